using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.team;

/// <summary>
/// The team contribution screen against a real server, for a player at level 30 holding 30 of each
/// of the three foods of the sample directory: the list from the team top with its groups, icons,
/// badges and speed total, feeding by taps with the pending use sent once when the player leaves
/// the unit or the screen, a feeding the player does not hold refused, and use-all.
/// </summary>
public sealed class ContributionScreenTests(TeamContentFixture content) : IClassFixture<TeamContentFixture>, IAsyncLifetime
{
    private const int Food1 = 1, Food2 = 2, Food3 = 3;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await content.StartHostAsync(30);
        SetFoods(30, 30, 30);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    // The server's counts of the three foods, and the client's store through a fresh log-in.
    private void SetFoods(long a, long b, long c)
    {
        _h.Arrange(u =>
        {
            var items = u.Table<IItems>();
            foreach (var (id, want) in new[] { (Food1, a), (Food2, b), (Food3, c) })
            {
                long held = _h.Server.Read(r => r.Table<IItems>().OfUser(_h.UserId).FirstOrDefault(i => i.ItemType == GourmetAddHandler.GourmetItem && i.ItemId == id)?.Count ?? 0);
                if (held > 0) items.Take(_h.UserId, GourmetAddHandler.GourmetItem, id, held);
                if (want > 0) items.Add(_h.UserId, GourmetAddHandler.GourmetItem, id, want);
            }
        });
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.Register().server_list.First(s => s.require_user_name_flag == 0).server_id).Record);
    }

    private long StoredFood(int id) => _h.StoredItem(GourmetAddHandler.GourmetItem, id);

    private UnitRecord StoredUnit(int id) => _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).First(x => x.UnitId == id));

    private TeamContributionController OpenList()
    {
        TeamContentFixture.TapEntry(_h, 2);
        TeamContributionController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<TeamContributionController>()) is { m_content.Transform.ChildCount: > 0 }),
            "The contribution screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return screen!;
    }

    private static List<UnitIconController> Icons(GameObject row) =>
        Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).GameObject.GetComponent<UnitIconController>())
            .Where(c => c != null).Select(c => c!).ToList();

    // Opens unit 1's detail (group 1's first unit) from the list by its icon.
    private TeamContributionDetailController OpenUnit1(TeamContributionController screen)
    {
        var block = screen.m_content!.Transform.GetChild(0).GameObject.GetComponent<TeamContributionListBaseController>()!;
        _h.Tap(block.unitIconCtrlList.First(i => block.unitIconCtrlList.IndexOf(i) == 0).GameObject);
        Assert.True(_h.Client.StepUntil(() => screen.DetailShown), "The detail did not open.");
        _h.Client.Host.StepFrames(3);
        var detail = screen.Detail!;
        Assert.Equal(1, detail.UnitModel.id);
        return detail;
    }

    private void TapFood(TeamContributionDetailController detail, int slot, int times)
    {
        for (int i = 0; i < times; i++)
        {
            _h.Tap(detail.m_gourmetObj[slot].click);
            _h.Client.Host.StepFrames(2);
        }
    }

    private bool Settled() => LoadingUtility.LoadingIcon == null;

    [Fact]
    public void The_list_shows_every_group_with_its_units_badges_and_the_speed_total()
    {
        var screen = OpenList();
        var block = Assert.Single(screen.m_content!.GetComponentsInChildren<TeamContributionListBaseController>());
        var rows = Enumerable.Range(0, block.m_content!.Transform.ChildCount).Select(i => block.m_content.Transform.GetChild(i).GameObject)
            .Where(g => Icons(g).Count > 0).ToList();
        var groups = MasterDataManager.Instance!.DirectoryMaster!.DirectoryDic[1].index_list
            .Select(r => MasterDataManager.Instance.DirectoryGroupUnitMaster!.DirectoryGroupUnitDic[r.direcotry_group_id]).ToList();
        Assert.Equal(groups.Count, rows.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            var icons = Icons(rows[g]);
            Assert.Equal(groups[g].index_list.Select(e => e.unit_id), icons.Select(i => i.UnitId));
            // Released units with food to eat below their cap carry the badge; the others (grey) have none.
            Assert.Equal(icons.Select(i => Data.UserUnitData[i.UnitId].releaseFlag), icons.Select(i => i.balloon!.ActiveSelf));
        }

        // The server counts each released unit's directory speed bonus; the total shows their sum.
        var released = Data.UserUnitData.Values.Where(u => u.releaseFlag).ToList();
        Assert.All(released, u => Assert.True(u.direcorySpeedBonus > 0, $"Unit {u.id} has no directory speed bonus."));
        Assert.Equal(released.Sum(u => u.upgradeSpeedBonus + u.direcorySpeedBonus).ToString(CultureInfo.InvariantCulture), screen.m_totalSpeedValueText!.Value);
        // Units not released carry bonuses of their own in their records, which the total leaves out.
        Assert.Contains(Data.UserUnitData.Values, u => !u.releaseFlag && u.direcorySpeedBonus > 0);
    }

    [Fact]
    public void Six_taps_then_another_unit_send_the_feeding_once_and_the_server_reaches_the_previews_level()
    {
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        int storedLevel = Data.UserUnitData[1].gourmet_level;
        TapFood(detail, 0, 6);
        int previewLevel = detail.CurrentLv;
        Assert.True(previewLevel > storedLevel, "Six foods raised no level.");
        // Nothing is sent yet, and the store still holds the server's unit.
        Assert.Empty(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal(storedLevel, Data.UserUnitData[1].gourmet_level);
        Assert.Equal("24", detail.m_gourmetObj[0].valueText!.Value);

        // Leaving the unit for the group's second one sends the pending use.
        _h.Tap(detail.groupUnitIconObj[1]);
        Assert.True(_h.Client.StepUntil(() => detail.UnitModel.id != 1 && Settled()), "The next unit did not open.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("unit_id", "1"), ("awake_flag", "0"), ("gourmet[1]", "6")],
            posted.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(previewLevel, StoredUnit(1).GourmetLevel);
        Assert.Equal(previewLevel, Data.UserUnitData[1].gourmet_level);
        Assert.Equal(24, StoredFood(Food1));

        // Leaving the second unit with nothing fed sends nothing.
        _h.Tap(detail.groupUnitIconObj[0]);
        Assert.True(_h.Client.StepUntil(() => detail.UnitModel.id == 1 && Settled()), "The first unit did not open again.");
        Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
    }

    [Fact]
    public void Opened_on_a_group_the_detail_shows_its_first_released_unit_and_its_close_leaves_the_screen_after_the_flush()
    {
        var masters = MasterDataManager.Instance!;
        var directory = masters.DirectoryMaster!.DirectoryDic[1];
        // Each group row of the directory opens on its first released unit, or on its first unit when none is released.
        foreach (var row in directory.index_list)
        {
            if (masters.DirectoryGroupUnitMaster!.DirectoryGroupUnitDic.GetValueOrDefault(row.direcotry_group_id) is not { } group) continue;
            var released = group.index_list.FirstOrDefault(e => Data.UserUnitData.TryGetValue(e.unit_id, out var u) && u.releaseFlag);
            int expected = (released ?? group.index_list[0]).unit_id;
            _h.Router.InstanceTeamContributionDetail(directory.directory_id, row.index);
            TeamContributionController? opened = null;
            Assert.True(_h.Client.StepUntil(() => (opened = GachaScreenHost.Live<TeamContributionController>()) is { DetailShown: true } && Settled()),
                $"The contribution screen did not open on the detail of row {row.index}. " + _h.Where());
            Assert.True(opened!.IsDirectDetail);
            Assert.Equal(expected, opened.Detail!.UnitModel.id);
            if (released == null)
            {
                Assert.Equal(TeamContributionDetailController.UnitStatus.Release, opened.Detail.Status);
                // A grey unit's status button sends the player to where its pieces are got, and its
                // text says so in the words the reward rows' claim buttons share (BUTTON 46).
                var release = opened.Detail.m_statusBtn[(int)TeamContributionDetailController.UnitStatus.Release]!;
                Assert.True(release.GameObject.ActiveInHierarchy);
                var label = release.GameObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value;
                Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 46), label);
                Assert.Equal("Get", label);
            }
            else if (released.unit_id == 1)
            {
                // A feeding waits; the close button sends it and then leaves the whole screen.
                TapFood(opened.Detail, 0, 2);
                Assert.Empty(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
            }
            int sent = _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count;
            _h.Tap(opened.m_closeBtn);
            Assert.True(_h.Client.StepUntil(() => opened.IsDestroyed && Settled()), "The close did not leave the screen. " + _h.Where());
            if (released?.unit_id == 1) Assert.Equal(sent + 1, _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count);
            else Assert.Equal(sent, _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count);
        }
        Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
    }

    [Fact]
    public void Leaving_by_the_home_button_sends_the_pending_feeding_before_the_home_opens()
    {
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        TapFood(detail, 1, 4);
        bool sentBeforeHome = false;
        _h.Router.BackSceneHome();
        Assert.True(_h.Client.StepUntil(() =>
        {
            if (GamePseudoSceneManager.Instance!.GetCurrentScene() != GamePseudoSceneManager.SceneName.Home) sentBeforeHome = _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count == 1;
            return GamePseudoSceneManager.Instance.GetCurrentScene() == GamePseudoSceneManager.SceneName.Home && Settled();
        }), "The home did not open.");
        Assert.True(sentBeforeHome, "The feeding was not sent before the home opened.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal(("gourmet[2]", "4"), (posted[^1].Key, posted[^1].Value));
        Assert.Equal(26, StoredFood(Food2));
        Assert.True(screen.IsDestroyed || screen.GameObject.IsDestroyPending);
    }

    // Holds slot 0 from its press, one fixed step a frame, and notes each feed as (fixed steps since the hold began, foods taken).
    // The hold has lasted <paramref name="already"/> seconds when it begins.
    private List<(int Step, long Taken)> Hold(TeamContributionDetailController detail, int steps, double already = 0)
    {
        var feeds = new List<(int, long)>();
        detail.OnPress(0);
        detail.OnHold(0);
        if (already > 0) detail.HoldClock = () => Engine.Timing.Time.FixedTime + already;
        long left = detail.CurrentItemNum[0];
        // A frame a little longer than a fixed step holds exactly one of them.
        float frame = Engine.Timing.Time.FixedDeltaTime * 1.0001f;
        for (int step = 1; step <= steps && !detail.isItemEmpty && !detail.isLvMax; step++)
        {
            _h.Client.Host.StepFrames(1, frame);
            if (detail.CurrentItemNum[0] == left) continue;
            feeds.Add((step, left - detail.CurrentItemNum[0]));
            left = detail.CurrentItemNum[0];
        }
        detail.OnRelease(0);
        return feeds;
    }

    [Fact]
    public void A_hold_feeds_on_fixed_steps_one_every_five_then_every_three_after_a_second_then_three_a_step_after_two()
    {
        SetFoods(200, 30, 30);
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        double step = Engine.Timing.Time.FixedDeltaTime;
        var feeds = Hold(detail, (int)Math.Round(2.5 / step));
        (int Gap, long Taken) At(int i) => (feeds[i].Step - feeds[i - 1].Step, feeds[i].Taken);
        // Away from the stage changes (a feed may fall on either side of one) the gaps and counts are the stage's own.
        List<(int, long)> Between(double from, double to) =>
            Enumerable.Range(1, feeds.Count - 1).Where(i => feeds[i - 1].Step * step > from && feeds[i].Step * step < to).Select(At).ToList();
        var slow = Between(0, 0.9);
        var faster = Between(1.1, 1.9);
        var fast = Between(2.1, 3);
        Assert.NotEmpty(slow);
        Assert.NotEmpty(faster);
        Assert.NotEmpty(fast);
        Assert.All(slow, f => Assert.Equal((5, 1L), f));
        Assert.All(faster, f => Assert.Equal((3, 1L), f));
        Assert.All(fast, f => Assert.Equal((1, 3L), f));
        // The release sends nothing yet: the pending use waits for the way out, and counts the press's food.
        Assert.Empty(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal(200 - detail.CurrentItemNum[0], Data.TransmissionUseItems![0].num);
    }

    [Fact]
    public void A_hold_past_five_seconds_feeds_ten_a_step()
    {
        SetFoods(200, 30, 30);
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        var feeds = Hold(detail, 20, already: 5);
        // The stages are passed one a step; from the first ten on, ten every step until the cap stops it.
        var tens = feeds.SkipWhile(f => f.Taken != 10).ToList();
        Assert.True(tens.Count >= 2, string.Join(" ", feeds));
        Assert.All(tens.Zip(tens.Skip(1)).SkipLast(1), p => Assert.Equal((1, 10L), (p.Second.Step - p.First.Step, p.Second.Taken)));
    }

    [Fact]
    public void A_feeding_of_more_than_is_held_is_refused_and_the_store_keeps_the_servers_values()
    {
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        var before = StoredUnit(1);
        // The client believes in 40 of food 1; the server holds 30.
        Data.TransmissionUseItems![0] = new TransmissionUseItem { type = (int)ItemType.GOURMET, id = Food1, num = 40 };
        Data.IsUseLevelUpItem = true;
        bool ended = false;
        _h.Router.StartCoroutine(Data.GourmetAddConnectionCoroutine(() => ended = true));
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count == 1 && Settled()), "The refusal did not come back.");
        Assert.False(ended);
        Assert.Equal(30, StoredFood(Food1));
        Assert.Equal((before.GourmetLevel, before.GourmetExp), (StoredUnit(1).GourmetLevel, StoredUnit(1).GourmetExp));
        Assert.Equal(before.GourmetLevel, Data.UserUnitData[1].gourmet_level);
        Assert.Equal(30, Data.GetHaveItemNum(ItemType.GOURMET, Food1));
    }

    [Fact]
    public void Use_all_sends_every_food_of_the_group_with_its_held_count()
    {
        SetFoods(30, 0, 7);
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        _h.Tap(detail.m_bulkBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD).Count == 1 && Settled()), "The use-all did not come back.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("unit_id", "1"), ("awake_flag", "1"),
            ("gourmet[1]", "30"), ("gourmet[2]", "0"), ("gourmet[3]", "7")], posted.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal((0, 0, 0), (StoredFood(Food1), StoredFood(Food2), StoredFood(Food3)));
        // The detail shows the server's unit afterwards.
        var stored = StoredUnit(1);
        Assert.Equal((stored.GourmetRank, stored.GourmetLevel), (detail.UnitModel.gourmet_rank, detail.CurrentLv));
    }

    [Fact]
    public void Use_all_after_the_presses_spent_every_food_says_so_and_leaves_the_pending_use_to_the_flush()
    {
        SetFoods(1, 0, 0);
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        TapFood(detail, 0, 1);
        Assert.Equal(0, detail.CurrentItemNum[0]);
        int dialogs = Data.dialogMessageList.Count;
        _h.Tap(detail.m_bulkBtn);
        _h.Client.Host.StepFrames(3);
        Assert.Empty(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Contains(Data.dialogMessageList.Skip(dialogs), d => d.detailText?.Value == LocalizeUtility.GetSystemMessageLocalizeText(65));
        Assert.False(Data.gourmetAwakeFlag);
        Assert.Equal((Food1, 1), (Data.TransmissionUseItems![0].id, Data.TransmissionUseItems[0].num));
    }

    /// <summary>A tap on <paramref name="button"/> closes the pop-up through its own frame: it stays while its closing plays, then goes with its back-key entry.</summary>
    private void ClosesThroughItsAnimation(Component popup, Engine.UI.Button? button)
    {
        var frame = popup.GetComponent<PopupController>();
        Assert.NotNull(frame?.anim);
        var back = BackButtonEventManager.Instance!;
        var scene = GamePseudoSceneManager.Instance!.GetCurrentScene();
        int entries = back.GetEventCount(scene);
        _h.Tap(button);
        _h.Client.Host.StepFrames(1);
        Assert.True(frame!.IsClosing, "The pop-up did not play its closing.");
        Assert.False(popup.GameObject.IsDestroyPending);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), "The pop-up did not close.");
        Assert.Equal(entries - 1, back.GetEventCount(scene));
    }

    [Fact]
    public void The_benefit_pop_up_lists_the_unit_s_bonuses_and_closes_through_its_animation()
    {
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        Assert.Equal(TeamContributionDetailController.UnitStatus.Benefit, detail.Status);
        _h.Tap(detail.m_statusBtn[(int)TeamContributionDetailController.UnitStatus.Benefit]);
        TeamContributionBenefitPopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<TeamContributionBenefitPopup>()) != null), "The benefit pop-up did not open.");
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, 1), popup!.m_nameText!.Value);
        ClosesThroughItsAnimation(popup, popup.m_closeBtn);
    }

    [Fact]
    public void A_unit_at_its_cap_is_promoted_and_the_rank_up_shows_the_answers_speed()
    {
        int cap = MasterDataManager.Instance!.GourmetRankMaster!.GourmetRankDic[1].index_list[^1].max_level;
        _h.Arrange(u => u.Table<IUnits>().Update(_h.UserId, StoredUnit(1) with { GourmetRank = 1, GourmetLevel = cap, GourmetExp = 0 }));
        SetFoods(30, 30, 30);
        var screen = OpenList();
        var detail = OpenUnit1(screen);
        Assert.Equal(TeamContributionDetailController.UnitStatus.Promotion, detail.Status);
        // At the cap the use-all button gives way to its disabled twin, and the bar is full.
        Assert.False(detail.m_bulkBtn!.GameObject.ActiveSelf);
        Assert.True(detail.m_bulkDisabledBtn!.GameObject.ActiveSelf);
        Assert.Equal(detail.NeedExp, detail.CurrentExp);
        int speedBefore = Data.UserUnitData[1].speed;

        _h.Tap(detail.m_statusBtn[(int)TeamContributionDetailController.UnitStatus.Promotion]);
        TeamContributionRankUpPopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<TeamContributionRankUpPopup>()) != null && Settled()), "The rank-up did not show.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_UNIT_GOURMET_ADD));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("unit_id", "1"), ("awake_flag", "1")], posted.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal((2, 0), (StoredUnit(1).GourmetRank, StoredUnit(1).GourmetLevel));
        Assert.Equal((speedBefore.ToString(CultureInfo.InvariantCulture), Data.UserUnitData[1].speed.ToString(CultureInfo.InvariantCulture)),
            (popup!.m_beforeParamValueText[0].Value, popup.m_afterParamValueText[0].Value));
        Assert.True(Data.UserUnitData[1].speed > speedBefore, "The new rank added no speed.");
        ClosesThroughItsAnimation(popup, popup.m_okBtn);
        // The server's stats of the promoted unit (the whole of rank 1's gourmet bonuses) are the client's own calculation.
        var promoted = Data.UserUnitData[1];
        var calc = UnitParamCalculate.GetCalcParam(promoted)!;
        Assert.Equal((promoted.atk, promoted.def, promoted.hp, promoted.critRate, promoted.battlePower),
            (calc.param[UnitGrowthParamType.ATK], calc.param[UnitGrowthParamType.DEF], calc.param[UnitGrowthParamType.HP],
                calc.param[UnitGrowthParamType.CRIT_RATE], calc.battle_power));
        // Feeding goes on at once on the new record.
        Assert.Equal((2, 0, TeamContributionDetailController.UnitStatus.Benefit), (detail.CurrentRank, detail.CurrentLv, detail.Status));
        Assert.True(detail.m_bulkBtn.GameObject.ActiveSelf);
    }
}
