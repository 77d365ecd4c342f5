/*
 * Plays the hub's skill page on a test client joined to a test server, and checks rows, coins,
 * points and pop-ups against the stored user and unit. Arrange writes the server's rows and then
 * has the client read them again, and OpenPage reaches the skill page through the hub's menu.
 * Raises change the client's data at once and are sent when the page is left, so the tests look
 * for no request before the switch and one after it. Tests that depend on recovering points
 * replace the page's clock before it opens.
 */
using Engine.Core;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;
using Status = Game.UnitSkillLevelUpController.LvErrorStatus;

namespace Server.Tests.growth;

/// <summary>
/// The hub's skill page against a real server: raises taken at once on the client and sent as one
/// request, the rows' locks and refusals, the points that come back on the clock, and the refill.
/// </summary>
public sealed class SkillPageTests : IAsyncLifetime
{
    private const int Aren = 1;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // Sets the client's copy only. Arrange writes the same level 10 to the stored user.
        _h.Data.UserData.level = 10;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Read from the client's user data at each use, so it follows the player's level. At level 10
    /// it is 20.
    /// </summary>
    private int MaxPoints => Data.UserData.maxSkillPoint;

    /// <summary>The player at level 10 with the coins and gems given; Aren at the level and rank given; the unit list read again.</summary>
    private void Arrange(int level, int rank, long coins = 100_000, long gems = 0, int? points = null)
    {
        // This changes only the server's rows. The client still holds the old values until the two
        // reads at the end of the method.
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = 10, FreeMoney = gems, TollMoney = 0 });
            users.SetCoin(_h.UserId, coins);
            var units = u.Table<IUnits>();
            units.Update(_h.UserId, units.OfUser(_h.UserId).Single(x => x.UnitId == Aren) with { Level = level, Rank = rank });
        });
        // Points are written only when a test gives them, together with the server's current time
        // as the start of their recovery. Otherwise the player keeps the starting points.
        if (points is { } p) _h.Arrange(u => u.Table<IUsers>().SetSkillPoint(_h.UserId, p, _h.Server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        bool listed = false;
        // The unit list brings Aren's level and rank to the client, and the user request after it
        // brings the coins, gems and points. Both must follow the writes above.
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
        Assert.NotNull(_h.Client.Call<CorvainAPI.NullResponse>(UrlKind.USER_SHOW, new() { ["user_id"] = _h.UserId.ToString() }).Record);
    }

    /// <summary>
    /// Opens the hub on the rank-up page and then taps the skill entry, instead of opening the
    /// skill page directly. That leaves a moment when the page object exists but is not yet shown,
    /// and the before callback runs then.
    /// </summary>
    private (UnitEnhanceController Hub, UnitSkillLevelUpController Page) OpenPage(Action<UnitSkillLevelUpController>? before = null)
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { nowMenuKind: MenuKind.RankUp }), "The hub did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        var page = hub!.UnitSkillLevelUpController!;
        // A replaced clock has to be in place before the page is shown, since points recovered so
        // far are counted from it on opening.
        before?.Invoke(page);
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.Skill].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf), "The skill page did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return (hub, page);
    }

    /// <summary>
    /// Reads the server's row anew at each access, so a value taken before a request does not show
    /// its effect.
    /// </summary>
    private UnitRecord Stored => _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).Single(x => x.UnitId == Aren));

    [Fact]
    public void Every_row_shown_names_a_skill_of_the_unit_and_no_text_is_a_missing_id()
    {
        Arrange(level: 10, rank: 1);
        var (_, page) = OpenPage();
        var unit = Data.UserUnitData[Aren];
        // A row counts as shown when its name text is active in the hierarchy and its icon, if it
        // has one, is not hidden.
        var shown = page.m_skillInfos.Where(r => r.SkillName is { } t && t.GameObject.ActiveInHierarchy && r.IconObj is not { ActiveInHierarchy: false }).ToList();

        Assert.NotEmpty(shown);
        // The index is the place among the shown rows. It matches the skill's slot because the
        // filled slots come first, and an id of 0 marks a slot without a skill.
        Assert.All(shown.Select((r, i) => (r, i)), x => Assert.NotEqual(0, unit.skill[x.i].id));
        var texts = page.GameObject.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        Assert.DoesNotContain(texts, t => t.Contains(LocalizeUtility.MarkerNoId, StringComparison.Ordinal));
    }

    [Fact]
    public void Raises_of_two_slots_go_as_one_request_and_the_server_ends_where_the_page_did()
    {
        Arrange(level: 10, rank: 3);
        var (hub, page) = OpenPage();
        // Rank 3 opens the first three slots and unit level 10 leaves room above skill level 1, so
        // all four raises are allowed.
        for (int i = 0; i < 3; i++) _h.Tap(page.m_skillInfos[0].SkillUpBtn);
        _h.Tap(page.m_skillInfos[2].SkillUpBtn);
        Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Equal(("Lv 4", "Lv 2"), (page.m_skillInfos[0].LevelText!.Value, page.m_skillInfos[2].LevelText!.Value));
        (long coin, int points) = (Data.UserData.coin, page.CurrentSkillPoint);
        // Each raise costs one point, whichever slot it is for.
        Assert.Equal(MaxPoints - 4, points);
        // Slot 1's three productions play one after another, slot 3's beside them.
        Assert.True(_h.Client.StepUntil(() => page.ProductionsOf(1) == 3 && page.ProductionsOf(3) == 1), _h.Where());

        // Leaving by the menu sends the raises, and the next page becomes active only after the
        // answer.
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.RankUp].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf), "The switch did not follow the answer. " + _h.Where());

        var body = Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        // The form carries raises per slot, not the levels reached: three for slot 1, one for slot
        // 3 and zeros for the rest.
        Assert.Equal(["3", "0", "1", "0", "0", "0"], body.Where(p => p.Key.StartsWith("skill_index[", StringComparison.Ordinal)).Select(p => p.Value));
        // Sorted by slot, so the check does not depend on the order in which the rows are stored.
        var stored = Stored.Skills.OrderBy(s => s.Slot).Select(s => s.Level).ToArray();
        Assert.Equal([4, 1, 2], stored.Take(3));
        var user = _h.StoredUser;
        // The server works out the cost itself from the counts it was sent. Equal coins and points
        // show that it charged what the page had already taken.
        Assert.Equal((coin, points), (user.Coin, user.SkillPoint));
        Assert.Equal(coin, Data.UserData.coin);
    }

    [Fact]
    public void Quick_raises_of_a_party_unit_count_their_power_up_in_one_production_and_the_points_read_as_a_number()
    {
        Arrange(level: 10, rank: 1);
        var (_, page) = OpenPage();
        // The power count-up is checked for a unit of the default party, so a changed starting
        // party fails here with a clear message and not further down.
        Assert.True(Data.CheckIsParty(Data.UserUnitData[Aren], PartyType.DEFAULT), "Aren is not in the default party.");
        long before = Data.UserUnitData[Aren].battlePower;
        _h.Tap(page.m_skillInfos[0].SkillUpBtn);
        _h.Tap(page.m_skillInfos[0].SkillUpBtn);
        long after = Data.UserUnitData[Aren].battlePower;
        Assert.True(after > before, "The raises gave no battle power.");

        // The second raise adds its gain to the count-up of the first, which shows both.
        var productions = GameObject.FindObjectsOfType<BattlePowerPerformanceController>().Where(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending).ToList();
        var shown = Assert.Single(productions);
        Assert.Same(shown, page.battlePowerPerformanceController);
        // The second raise comes while the first count-up is still there, so one production must
        // carry the gain of both raises.
        Assert.Equal(after - before, shown.AddValue);
        Assert.Equal((MaxPoints - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), page.m_skillPointValue!.Value);

        // Once it has played out the page forgets it.
        Assert.True(_h.Client.StepUntil(() => page.addBattlePowerObj == null), _h.Where());
    }

    [Fact]
    public void The_badge_refresh_while_raises_wait_leaves_the_coins_and_points_they_spent()
    {
        Arrange(level: 10, rank: 1);
        var (_, page) = OpenPage();
        long before = Data.UserData.coin;
        // The price is read before the tap, because the row may show the price of the next level
        // afterwards.
        long cost = long.Parse(page.m_skillInfos[0].CoinValueText!.Value, System.Globalization.CultureInfo.InvariantCulture);
        _h.Tap(page.m_skillInfos[0].SkillUpBtn);
        Assert.Equal(before - cost, Data.UserData.coin);

        // The home's timed badge refresh answers while the raise is still unsent: the header goes on
        // showing the coins the raise left, and the points the page spent stay spent.
        bool refreshed = false;
        // The server has not heard of the raise yet and still holds the old coins and full points.
        // An answer that wrote those into the user data would give the player back what was spent.
        Data.UpdateBadge(BadgeUpdateType.UPDATE, () => refreshed = true);
        Assert.True(_h.Client.StepUntil(() => refreshed), _h.Where());
        _h.Client.Host.StepFrames(2);
        Assert.Equal((before - cost, MaxPoints - 1), (Data.UserData.coin, Data.UserData.skillPoint));
        // The header is checked apart from the data, because its text could show an old amount
        // while the data is right.
        Assert.Equal((before - cost).ToString(System.Globalization.CultureInfo.InvariantCulture),
            BaseManager.Instance!.headerController!.headers[(int)HeaderController.HeaderKind.Coin].valueText!.Value);
    }

    private static string Message(int id, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(id), args);

    /// <summary>
    /// Dialogs already waiting to be destroyed are passed over, so a closing message is not taken
    /// for a new one.
    /// </summary>
    private bool Said(string text) => Data.dialogMessageList.Any(m => m != null && !m.GameObject.IsDestroyPending && m.detailText?.Value == text);

    [Fact]
    public void A_rank_one_unit_opens_slot_one_only_and_the_shut_rows_say_why()
    {
        // Level 2 and rank 1: slot 1 (level 1) may rise once, then it is at the unit's level.
        Arrange(level: 2, rank: 1);
        // The page opens with one raise left in slot 1: the skill is at level 1 and may not pass
        // the unit's level 2.
        var (_, page) = OpenPage();
        var rows = page.m_skillInfos;
        Assert.True(rows[0].SkillUpBtn!.GameObject.ActiveSelf);
        Assert.Equal(Status.None, rows[0].ErrorStatus);
        // Aren has three skills: slots 2 and 3 are shut by the rank; slots 4 to 6 hold none and have no row.
        Assert.All(rows.Skip(1).Take(2), r => Assert.Equal(Status.NotRelease, r.ErrorStatus));
        // The row's parent object is switched off, so the whole row is gone and not just its icon.
        Assert.All(rows.Skip(3), r => Assert.False(r.IconObj!.Transform.Parent!.GameObject.ActiveSelf));
        // Both rows are shut by rank, but only slot 3 writes its unlock rank into the row. Slot 2
        // says it only when its disabled button is tapped.
        Assert.False(rows[1].ReleaseInfoText!.GameObject.ActiveSelf);
        Assert.True(rows[2].ReleaseInfoText!.GameObject.ActiveSelf);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitSkillLevelUpController.ReleaseText), 3), rows[2].ReleaseInfoText!.Value);
        Assert.False(rows[2].CoinValueText!.GameObject.ActiveSelf);

        _h.Tap(rows[1].SkillUpDisabledBtn);
        Assert.True(Said(Message(UnitSkillLevelUpController.LockedMessage, 2)), _h.Where());

        // The raise brings the skill to level 2, equal to the unit. The row changes to Equivalent
        // and swaps its button for the disabled one, which explains the cap when tapped.
        _h.Tap(rows[0].SkillUpBtn);
        Assert.Equal(Status.Equivalent, rows[0].ErrorStatus);
        Assert.True(rows[0].SkillUpDisabledBtn!.GameObject.ActiveSelf);
        _h.Tap(rows[0].SkillUpDisabledBtn);
        Assert.True(Said(Message(UnitSkillLevelUpController.CapMessage)), _h.Where());
        // The add-points button shows its disabled look while points are left, and says so.
        Assert.True(page.m_skillPointAddDisabledBtn!.GameObject.ActiveSelf);
        Assert.False(page.m_skillPointAddBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_points_every_open_row_wants_points_and_only_the_add_button_is_lit()
    {
        Arrange(level: 10, rank: 3, points: 0);
        // The clock stands at the moment recovery began, so no time has passed and the points stay
        // at 0 however long the test runs.
        var (_, page) = OpenPage(p => p.Clock = () => Data.UserData.skillPointRecoveryTime);
        Assert.Equal(0, page.CurrentSkillPoint);
        // A row shut by rank keeps NotRelease even without points, so the lack of points shows
        // only on the three open rows.
        Assert.Equal([Status.NotEnoughPoint, Status.NotEnoughPoint, Status.NotEnoughPoint, Status.NotRelease, Status.NotRelease, Status.NotRelease],
            page.m_skillInfos.Select(r => r.ErrorStatus));
        Assert.All(page.m_skillInfos.Take(3), r => Assert.True(r.SkillUpDisabledBtn!.GameObject.ActiveSelf));
        Assert.True(page.m_skillPointAddBtn!.GameObject.ActiveSelf);
        Assert.False(page.m_skillPointAddDisabledBtn!.GameObject.ActiveSelf);
        _h.Tap(page.m_skillInfos[0].SkillUpDisabledBtn);
        Assert.True(Said(Message(UnitSkillLevelUpController.NoPointMessage)), _h.Where());
    }

    public static TheoryData<int, int, int, long> Recoveries => new()
    {
        // points below the maximum, seconds since the recovery time: points gained, count-down left (-1: none)
        { 5, 65, 3, 15 },
        { 1, 65, 1, -1 },
        { 5, 40, 2, 20 },
    };

    /// <summary>
    /// At 65 seconds three points have come back and 5 seconds of the next 20 are used, so 15
    /// remain. With one point missing the gain stops at 1 and the count-down is -1. At 40 seconds
    /// two points are back and a full 20 remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recoveries))]
    public void Points_come_back_one_per_twenty_seconds_and_the_count_down_shows_the_time_left(int below, int elapsed, int gained, long left)
    {
        // The cases assume a maximum of 20, and the assertion on MaxPoints below guards that. With
        // below at 5 the player starts with 15 points and ends with 18 after 65 seconds.
        Arrange(level: 10, rank: 3, points: 20 - below);
        // Read after Arrange, which has just stored a new recovery time. The page's clock is set
        // relative to it.
        long at = Data.UserData.skillPointRecoveryTime;
        Assert.Equal(20, MaxPoints);
        var (_, page) = OpenPage(p => p.Clock = () => at + elapsed);

        Assert.Equal(MaxPoints - below + gained, page.CurrentSkillPoint);
        Assert.Equal(left, page.SecondsToNextPoint);
        Assert.Equal(left < 0, page.m_skillPointMaxObj!.ActiveSelf);
        Assert.Equal(left >= 0, page.m_skillPointGetTimeText!.GameObject.ActiveSelf);
        // The time is shown as minutes and two-digit seconds, so 15 seconds read 00:15.
        if (left >= 0) Assert.Equal("00:" + left.ToString("D2"), page.m_skillPointGetTimeText.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_refill_with_the_price_in_gems_fills_the_points_and_one_gem_fewer_opens_the_gem_notice(int short_)
    {
        // The price comes from the pop-up's own table, so the player gets exactly enough gems, or
        // one too few, even if the price changes.
        int price = SkillPointPurchasePopup.PriceAfter(0);
        // A price of zero would leave the second case with -1 gems and nothing to be short of.
        Assert.True(price > 0);
        Arrange(level: 10, rank: 3, gems: price + short_, points: 0);
        // With the clock held still no point comes back by itself, so a full count can only come
        // from the refill.
        var (_, page) = OpenPage(p => p.Clock = () => Data.UserData.skillPointRecoveryTime);
        _h.Tap(page.m_skillPointAddBtn);
        SkillPointPurchasePopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<SkillPointPurchasePopup>()) != null), _h.Where());
        _h.Client.Host.StepFrames(20);
        Assert.Equal("x" + price, popup!.m_gemValueTextText!.Value);
        _h.Tap(popup.m_okBtn);
        if (short_ < 0)
        {
            // A request that must not happen gives nothing to wait for, so ten frames pass before
            // the test checks that none was posted.
            _h.Client.Host.StepFrames(10);
            Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_POINT_PURCHASE));
            Assert.Contains(ClientHost.Popups(), c => c.titleText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1));
            Assert.Equal(0, page.CurrentSkillPoint);
            return;
        }
        Assert.True(_h.Client.StepUntil(() => page.CurrentSkillPoint == MaxPoints), "The refill did not reach the page. " + _h.Where());
        Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_POINT_PURCHASE));
        // The exact price was held, so no gems remain, and the points go to the maximum at once.
        Assert.Equal((0L, MaxPoints), (_h.StoredUser.FreeMoney, _h.StoredUser.SkillPoint));
        Assert.True(page.m_skillPointMaxObj!.ActiveSelf);
        Assert.True(page.m_skillPointAddDisabledBtn!.GameObject.ActiveSelf);
        Assert.True(page.m_skillInfos[0].SkillUpBtn!.GameObject.ActiveSelf);
    }
    [Fact]
    public void In_the_skill_tutorial_the_copy_of_row_ones_button_raises_the_skill_and_the_step_settles_it()
    {
        Arrange(level: 10, rank: 3);
        // Has to be set before the hub opens, because the guide that makes the first button copy
        // starts with the hub.
        Data.ContentTutorialType = ContentTutorialType.SKILL_LV_UP;
        // The hub's guide points at the skill entry first; its copy opens the page, whose guide points at row 1.
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) != null && Data.copyObject is { IsDestroyPending: false }), _h.Where());
        _h.Client.Host.StepFrames(5);
        _h.Tap(Data.copyObject);
        // The same field now has to hold a live copy for the skill page. Waiting for the page as
        // well keeps the next tap from hitting the copy made for the menu entry.
        Assert.True(_h.Client.StepUntil(() => hub!.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf && Data.copyObject is { IsDestroyPending: false }), _h.Where());
        _h.Client.Host.StepFrames(5);
        var page = hub!.UnitSkillLevelUpController!;
        // Taken before the tap, because the raise changes the client's unit at once.
        int level = Data.UserUnitData[Aren].skill[0].level;

        _h.Tap(Data.copyObject);
        Assert.Equal(level + 1, Data.UserUnitData[Aren].skill[0].level);
        Assert.Equal(MaxPoints - 1, page.CurrentSkillPoint);
        // Waits for the step to be posted and for the tutorial type to move on, so its answer has
        // been handled before the menu is switched.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1 && Data.ContentTutorialType != ContentTutorialType.SKILL_LV_UP), _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "340"), _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0]);

        // The step's answer took the baseline again: a menu switch sends no skill request for the tutorial's raise.
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.RankUp].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf), _h.Where());
        Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
    }
}
