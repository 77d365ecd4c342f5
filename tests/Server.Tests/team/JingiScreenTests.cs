/*
 * Drives the jingi screen of a scripted client against a hosted server and checks both ends after
 * each step: what the screen shows, what it posts and what the server has stored. A test sets up
 * the player on the server, logs in again so the client takes over that state, opens the screen
 * and then taps buttons or posts hand-written bodies. A draw leaves a pending outcome on the
 * server, and a later save names that draw to have it applied, so the tests read the slots and the
 * pending draw before and after the save. The host field is shared by all helpers and is filled
 * before a test body runs.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.team;

/// <summary>
/// The jingi screen against a real server, for a player at level 30: the tabs from the team top,
/// the ten-draw button held to what the items pay for and a forged count refused, a draw that
/// spends its costs and a save that applies the kept outcome (the units' stats as the client's
/// own calculation gives them), refused saves, the chart's outcome texts and volumes, and the two
/// content tutorials.
/// </summary>
public sealed class JingiScreenTests(TeamContentFixture content) : IClassFixture<TeamContentFixture>, IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body. xUnit makes a new
    /// instance of the class for each test, so a test gets its own host and player, while the
    /// bundles built by the fixture are shared by the class.
    /// </summary>
    private GachaScreenHost _h = null!;

    /// <summary>
    /// The level sets the slot caps that later tests count with: at 30 they are 90 for slot 1 and
    /// 60 for slot 2 of jingi 1.
    /// </summary>
    public async Task InitializeAsync() => _h = await content.StartHostAsync(30);

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private string Uid => _h.UserId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing object counts as hidden, and so does an active one under an inactive parent. An
    /// assertion that something is not shown therefore does not prove that it exists.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private long StoredItems() => _h.StoredItem(JingiBook.ItemType, JingiBook.ItemId);

    /// <summary>
    /// Gives an empty dictionary for a jingi without stored slots. ToDictionary throws on a
    /// repeated key, so a slot stored twice fails the test here.
    /// </summary>
    private Dictionary<int, int> StoredSlots(int jingiId) =>
        _h.Server.Read(u => u.Table<IJingi>().OfUser(_h.UserId)).Where(s => s.JingiId == jingiId).ToDictionary(s => s.Slot, s => s.Value);

    /// <summary>
    /// Null means that no draw is waiting for a save, which the tests use to prove that one was
    /// refused or has been used up.
    /// </summary>
    private JingiDraw? StoredDraw(int jingiId) => _h.Server.Read(u => u.Table<IJingi>().FindDraw(_h.UserId, jingiId));

    /// <summary>Opens jingi with the given slot values and sets the held jingi items on the server, then logs in again.</summary>
    private void Arrange(long items, params (int Jingi, int[] Values)[] open)
    {
        // The held count is read first so that exactly that many can be taken. Taking all and then
        // adding makes the items argument the final count, whatever the player started with; both
        // steps are skipped at zero.
        long held = StoredItems();
        _h.Arrange(u =>
        {
            var table = u.Table<IItems>();
            if (held > 0) table.Take(_h.UserId, JingiBook.ItemType, JingiBook.ItemId, held);
            if (items > 0) table.Add(_h.UserId, JingiBook.ItemType, JingiBook.ItemId, items);
            var jingi = u.Table<IJingi>();
            foreach (var (id, values) in open)
            {
                // Slots count from 1 while the array counts from 0, so the values [10, 5] put 10
                // in slot 1 and 5 in slot 2.
                jingi.Open(_h.UserId, id, Enumerable.Range(1, values.Length));
                for (int i = 0; i < values.Length; i++) jingi.SetValue(_h.UserId, id, i + 1, values[i]);
            }
        });
        // The changes above went straight into the server's store. Without a new log-in the client
        // would still hold the items and slots from before them.
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
    }

    private TeamJingiController OpenScreen()
    {
        // 3 is the team content id of the jingi entry, not its position in the list.
        TeamContentFixture.TapEntry(_h, 3);
        TeamJingiController? screen = null;
        // The screen object is live before it is ready, so the wait also asks for built tabs and a
        // clear m_isDown. The lambda assigns the variable on each check, which is why it can be
        // returned afterwards.
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<TeamJingiController>()) is { m_tabList.Count: > 0, m_isDown: false }),
            "The jingi screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return screen!;
    }

    /// <summary>
    /// Taps a button and steps the client until the reply has been handled. The posts argument is
    /// the total of that kind since the host started, not the number this tap should add. Bodies
    /// sent with SendRaw go round the client and are not in that total.
    /// </summary>
    private void TapAndSettle(TeamJingiController screen, Button? button, UrlKind kind, int posts)
    {
        _h.Tap(button);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(kind).Count == posts && !screen.m_isDown), $"The {kind} request did not come back. " + _h.Where());
        _h.Client.Host.StepFrames(3);
    }

    /// <summary>
    /// Posts a body of the test's own making under the client's identity. The answer goes to the
    /// test alone, so the client's store and the open screen do not learn of it.
    /// </summary>
    private ServerHost.Answer SendRaw(UrlKind kind, string json) => TeamContentFixture.SendRaw(_h, kind, ServerHost.Body(json));

    [Fact]
    public void The_tabs_show_open_locked_and_unknown_jingi_and_an_unknown_tab_is_not_chosen()
    {
        // Raised before the screen opens, so that the tabs are built with it. The same flag then
        // shows a badge on the locked tab and none on an unknown one.
        Data.UserNotificationBadgeData[BadgeSupportType.JingiRelease] = new NotificationBadgeModel { flag = true };
        var screen = OpenScreen();
        // Nothing is open: jingi 1 waits for its conditions, the later ones are unknown.
        Assert.Equal([1, 2, 3], screen.m_tabList.Select(t => t.m_jingiId));
        // The pairs are (unlocked, unknown): jingi 1 is locked but known, jingi 2 and 3 are
        // unknown.
        Assert.Equal([(false, false), (false, true), (false, true)], screen.m_tabList.Select(t => (t.m_isUnlock, t.m_isUnknown)));
        Assert.True(Shown(screen.m_tabList[0].m_lockObj));
        Assert.True(Shown(screen.m_tabList[0].m_badge));
        Assert.False(Shown(screen.m_tabList[1].m_badge));
        Assert.True(Shown(screen.m_tabList[1].m_unknownObj));
        Assert.True(Shown(screen.m_unlockInfo));
        Assert.False(Shown(screen.m_raderChartObj));
        // Level 30 passes the level condition; the quest, frame and rank conditions are not met yet.
        Assert.Equal(TeamJingiController.MetColor, screen.m_conditionValueTextList[0].Color);
        Assert.Equal("0/1", screen.m_conditionValueTextList[1].Value);
        // The quest condition names the quest by its title, not by its story text.
        var tables = _h.Server.Server.Content.Master.Tables;
        var quest = tables.JingiConditionsMaster.JingiConditionsDic[TeamJingiController.Row(1)!.condition2];
        // Pins the type of the row, because the expected text below uses 5 as its text id. If the
        // content changes, this fails before a puzzling text mismatch does.
        Assert.Equal(5, quest.condition_type);
        Assert.Equal(TeamText.Format(LocalizeMasterType.JINGI_CONDITIONS, 5, LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, quest.condition_value1),
            quest.condition_value2.ToString(CultureInfo.InvariantCulture)), screen.m_conditionTextList[1].Value);

        // Index 2 is the tab of jingi 3, which is unknown: the tap brings a message and the
        // current jingi stays 1.
        _h.Tap(screen.m_tabList[2].m_tabButton);
        Assert.True(GachaScreenHost.Shows(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 170)));
        Assert.Equal(1, screen.m_curJingiId);

        // With conditions unmet the Unlock button does not stand lit: it wears its unready look and still says why.
        Assert.True(Shown(screen.m_unlockBtn!.Transform.Find("Unready")?.GameObject), "The unlock button is lit with its conditions unmet.");
        // Unlock with the conditions unmet says so and sends nothing.
        _h.CloseNotices();
        _h.Tap(screen.m_unlockBtn);
        Assert.True(GachaScreenHost.Shows(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 171)));
        Assert.Empty(_h.Posted(UrlKind.TEAM_OPEN_JINGI));
        Assert.False(screen.m_isDown);
    }

    [Fact]
    public void The_ten_draw_sends_what_the_items_pay_for_and_a_forged_count_is_refused_with_nothing_spent()
    {
        // Jingi 2 takes 2 items a draw: 9 items pay for 4 draws.
        Arrange(9, (1, [0, 0]), (2, [0, 0]));
        var screen = OpenScreen();
        _h.Tap(screen.m_tabList[1].m_tabButton);
        Assert.Equal(2, screen.m_curJingiId);
        // Until m_useNormalBtn is tapped the screen draws with prob 1, which costs items and no
        // coin, so the second cost text is empty.
        Assert.Equal(("2", ""), (screen.m_CostValueText01!.Value, screen.m_CostValueText02!.Value));

        // Five draws would need 5 x 2 = 10 items against the 9 held. It is posted by hand because
        // the button lowers the count by itself.
        var forged = SendRaw(UrlKind.TEAM_JINGI_UPDATE, $"{{\"user_id\":\"{Uid}\",\"jingi_id\":\"2\",\"prob\":\"1\",\"num\":\"5\"}}");
        Assert.Equal(1007, forged.Status);
        Assert.Equal(9, StoredItems());
        Assert.Null(StoredDraw(2));

        TapAndSettle(screen, screen.m_10LotteryBtn, UrlKind.TEAM_JINGI_UPDATE, 1);
        // The button asks for 9 / 2 = 4 draws, rounded down. Comparing the whole sequence also
        // pins the order of the fields and that there are no others.
        Assert.Equal([("user_id", Uid), ("jingi_id", "2"), ("prob", "1"), ("num", "4")], _h.Posted(UrlKind.TEAM_JINGI_UPDATE)[0].Select(kv => (kv.Key, kv.Value)));
        Assert.True(GachaScreenHost.Shows(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 160, "4")), _h.Where());
        // 4 draws at 2 items leave 9 - 8 = 1.
        Assert.Equal(1, StoredItems());
        Assert.Equal("1", screen.m_needItemCountText!.Value);
        Assert.Equal(4, StoredDraw(2)!.Num);
        Assert.True(Shown(screen.m_saveObj));
    }

    [Fact]
    public void A_draw_spends_its_costs_and_the_save_applies_the_kept_outcome_as_both_sides_count_it()
    {
        Arrange(20, (1, [10, 5]));
        var screen = OpenScreen();
        // Coin and power are noted before the draw, since the checks below compare against them.
        long coin = _h.StoredUser.Coin;
        long power = UnitGrowthStep.PartyPower();
        // Switches to the draw that also costs coin. It is posted and stored as prob 2.
        _h.Tap(screen.m_useNormalBtn);
        Assert.Equal(("1", "5000", true), (screen.m_CostValueText01!.Value, screen.m_CostValueText02!.Value, Shown(screen.m_CostCoinIcon)));

        TapAndSettle(screen, screen.m_1LotteryBtn, UrlKind.TEAM_JINGI_UPDATE, 1);
        Assert.Equal((19, coin - 5000), (StoredItems(), _h.StoredUser.Coin));
        Assert.Equal(coin - 5000, Data.UserData.coin);
        var kept = StoredDraw(1)!;
        Assert.Equal((2, 1, Data.JingiUpdateData.seed), (kept.Prob, kept.Num, kept.Seed));
        // The outcome the client was shown must be the one the server kept, because the save sends
        // no values of its own.
        Assert.Equal(kept.Changes.Select(c => (c.Slot, c.Lottery, c.Change)),
            Data.JingiUpdateData.updateJingi.Select(u => (u.jingiIndex, u.lottery, u.updateParam)));
        // Nothing moves before the save.
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 5 }, StoredSlots(1));

        TapAndSettle(screen, screen.m_saveBtn, UrlKind.TEAM_JINGI_DECISION_PARAM, 1);
        // The save names the draw by prob, num and seed and carries no slot changes, so the server
        // has to take them from the draw it kept.
        Assert.Equal([("user_id", Uid), ("jingi_id", "1"), ("prob", "2"), ("num", "1"), ("seed", kept.Seed.ToString(CultureInfo.InvariantCulture)), ("badge", "0")],
            _h.Posted(UrlKind.TEAM_JINGI_DECISION_PARAM)[0].Select(kv => (kv.Key, kv.Value)));
        // Caps at level 30: 3 x 30 and 2 x 30.
        var expected = new Dictionary<int, int>
        {
            [1] = Math.Clamp(10 + kept.Changes.Single(c => c.Slot == 1).Change, 0, 90),
            [2] = Math.Clamp(5 + kept.Changes.Single(c => c.Slot == 2).Change, 0, 60),
        };
        // The expected values are clamped after the change is added: slot 2 at 5 with a change of
        // -7 would end at 0, not -2. Single also fails the test if a slot has no change or more
        // than one.
        Assert.Equal(expected, StoredSlots(1));
        Assert.Equal(expected, Data.OpenJingiListData[1].ToDictionary(m => m.jingiIndex, m => m.jingiParam));
        // A save uses the draw up, so the same one cannot be applied again.
        Assert.Null(StoredDraw(1));
        Assert.True(Shown(screen.m_LotteryObj));
        // The units' stats from the server are what the client's own calculation over its store gives.
        foreach (var unit in Data.UserUnitData.Values.Where(u => u.releaseFlag))
            Assert.Equal(unit.battlePower, UnitParamCalculate.GetCalcParam(unit)!.battle_power);
        // The test does not choose the outcome, so the direction of the power is checked just when
        // it is certain. If slot 1 went from 10 to 12 and slot 2 from 5 to 4, both flags would be
        // set and neither check would run.
        bool rose = expected[1] > 10 || expected[2] > 5, fell = expected[1] < 10 || expected[2] < 5;
        if (rose && !fell) Assert.True(UnitGrowthStep.PartyPower() > power);
        if (fell && !rose) Assert.True(UnitGrowthStep.PartyPower() < power);
    }

    [Fact]
    public void A_save_naming_another_draw_or_made_twice_is_refused_and_changes_nothing()
    {
        Arrange(20, (1, [10, 5]));
        var screen = OpenScreen();
        TapAndSettle(screen, screen.m_1LotteryBtn, UrlKind.TEAM_JINGI_UPDATE, 1);
        var kept = StoredDraw(1)!;
        string Body(int prob, int num, long seed) =>
            $"{{\"user_id\":\"{Uid}\",\"jingi_id\":\"1\",\"prob\":\"{prob}\",\"num\":\"{num}\",\"seed\":\"{seed}\",\"badge\":\"0\"}}";
        // The real draw is prob 1, num 1 and its own seed, and each case changes one of the three.
        // The seed is widened to long so that adding 1 cannot wrap around.
        foreach (var (prob, num, seed) in new[] { (1, 1, kept.Seed + 1L), (1, 2, (long)kept.Seed), (2, 1, (long)kept.Seed) })
        {
            var refused = SendRaw(UrlKind.TEAM_JINGI_DECISION_PARAM, Body(prob, num, seed));
            Assert.Equal((104, 3), (refused.Status, refused.Type));
            Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 5 }, StoredSlots(1));
            // The refused save must leave the pending draw as it was, or the correct save below
            // could not succeed.
            Assert.Equal(kept, StoredDraw(1), new DrawComparer());
        }
        Assert.Equal(200, SendRaw(UrlKind.TEAM_JINGI_DECISION_PARAM, Body(1, 1, kept.Seed)).Status);
        var saved = StoredSlots(1);
        // The very body that was just accepted. The draw it names is gone, so it gets the same
        // answer as a wrong one and the slots are not moved a second time.
        var again = SendRaw(UrlKind.TEAM_JINGI_DECISION_PARAM, Body(1, 1, kept.Seed));
        Assert.Equal((104, 3), (again.Status, again.Type));
        Assert.Equal(saved, StoredSlots(1));

        // A refused save on the screen leaves it usable.
        TapAndSettle(screen, screen.m_saveBtn, UrlKind.TEAM_JINGI_DECISION_PARAM, 1);
        // The accepted save was posted past the client, so the screen still offered its draw and
        // asked the server to save one that no longer exists.
        Assert.False(screen.m_isDown);
        Assert.Equal(saved, StoredSlots(1));
    }

    /// <summary>
    /// Compares two reads of a draw by content, with the changes in order. A null on either side is
    /// unequal, so a draw that vanished after a refusal fails the assertion.
    /// </summary>
    private sealed class DrawComparer : IEqualityComparer<JingiDraw?>
    {
        public bool Equals(JingiDraw? a, JingiDraw? b) => a is not null && b is not null && (a.JingiId, a.Prob, a.Num, a.Seed) == (b.JingiId, b.Prob, b.Num, b.Seed)
            && a.Changes.SequenceEqual(b.Changes);

        /// <summary>
        /// Equal draws have equal seeds, so hashing the seed alone agrees with Equals.
        /// </summary>
        public int GetHashCode(JingiDraw? d) => d?.Seed ?? 0;
    }

    [Fact]
    public void The_chart_shows_each_outcome_within_what_the_value_can_lose_fills_by_value_over_cap_and_cancel_drops_it()
    {
        // At level 30 the caps are 90 and 60; jingi 1's slots hold 2 and 15.
        Arrange(20, (1, [2, 15]));
        var screen = OpenScreen();
        var chart = screen.m_raderChartPolygon!;
        // Chart axes count from 0, so axis 0 is slot 1. Its volume is the value over the cap, 2 of
        // 90, and slot 2 gives 15 of 60.
        Assert.Equal((2f / 90, 15f / 60), (chart.GetVolume(0), chart.GetVolume(1)));
        Assert.Equal(0f, chart.GetVolume(2));
        Assert.Equal(("2/90", "15/60"), (screen.m_radarChartParameterList[0].parameterValueText!.Value, screen.m_radarChartParameterList[1].parameterValueText!.Value));
        // A real draw first, so that the screen is in its save state and holds a reply whose seed
        // the made-up outcomes below can reuse.
        TapAndSettle(screen, screen.m_1LotteryBtn, UrlKind.TEAM_JINGI_UPDATE, 1);

        // Outcomes as a reply would carry them: a decrease of 4 on the slot at 2, an increase on the other.
        (string, string, bool) Show(params (int Slot, int Lottery, int Change)[] outcome)
        {
            // A new model each time, so that the rows of an earlier call do not stay in the list.
            // The server is not told, and its pending draw stays the real one.
            Data.JingiUpdateData = new JingiUpdateModel { seed = Data.JingiUpdateData.seed };
            foreach (var (slot, lottery, change) in outcome)
                Data.JingiUpdateData.updateJingi.Add(new UpdateJingiModel { jingiIndex = slot, lottery = lottery, updateParam = change });
            screen.UpdateLotteryRaderChart();
            screen.SetUsePanel(false);
            return (screen.m_radarChartParameterList[0].lotteryValueText!.Value, screen.m_radarChartParameterList[1].lotteryValueText!.Value, Shown(screen.m_cancelBtn?.GameObject));
        }
        // Slot 1 holds 2, so a loss of 4 is shown as the 2 it can really lose. Here lottery 2 goes
        // with a decrease, 1 with an increase and 3 with no change. With a loss in the outcome the
        // cancel button is offered.
        Assert.Equal(("-2", "+3", true), Show((1, 2, -4), (2, 1, 3)));
        Assert.True(screen.m_radarChartParameterList[0].animator!.GetBool("DownFlag"));
        // An unchanged slot shows dashes instead of a zero. Nothing is lost in this outcome, so
        // the disabled cancel button takes the place of the real one.
        Assert.Equal(("--", "+1", false), Show((1, 3, 0), (2, 1, 1)));
        Assert.True(Shown(screen.m_cancelDisabledBtn?.GameObject));

        // The disabled cancel explains itself; the real one drops the outcome without a request.
        _h.Tap(screen.m_cancelDisabledBtn);
        Assert.True(GachaScreenHost.Shows(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, 172)));
        _h.CloseNotices();
        // Puts an outcome with a loss back, because the real cancel button is hidden after the
        // previous one.
        Show((1, 2, -4), (2, 1, 3));
        _h.Tap(screen.m_cancelBtn);
        Assert.True(Shown(screen.m_LotteryObj));
        Assert.Equal("", screen.m_radarChartParameterList[0].lotteryValueText!.Value);
        Assert.Empty(_h.Posted(UrlKind.TEAM_JINGI_DECISION_PARAM));
        // The server's slots and the client's own list are both checked: cancelling changes
        // neither.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 15 }, StoredSlots(1));
        Assert.Equal(2, Data.OpenJingiListData[1][0].jingiParam);
    }

    [Fact]
    public void The_opening_tutorials_unlock_with_conditions_unmet_says_why_and_sends_nothing()
    {
        // Started on the server before the log-in, so that the client's account already has the
        // tutorial when the screen opens.
        _h.Arrange(u => u.Table<IContentTutorials>().Start(_h.UserId, JingiTutorial.OpenStep));
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        Data.ContentTutorialType = ContentTutorialType.HANGER_RELEASE;
        _h.Router.InstanceTeamJingi();
        TeamJingiController? screen = null;
        // Data.copyObject is the tappable copy of the button that the tutorial points at. A
        // destroyed copy may still be referenced, so the wait asks for a living one.
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<TeamJingiController>()) != null && Data.copyObject is { IsDestroyed: false }),
            "The unlock pointer did not show. " + _h.Where());
        // Guards the setup: were the conditions met, the tap below would test another case.
        Assert.False(TeamJingiController.CheckUnlockCondition(1));
        // The list keeps earlier dialogs, so its length is noted and the check looks just at those
        // added by the tap.
        int dialogs = Data.dialogMessageList.Count;
        _h.Tap(Data.copyObject);
        _h.Client.Host.StepFrames(3);
        Assert.Contains(Data.dialogMessageList.Skip(dialogs), d => d.detailText?.Value == LocalizeUtility.GetSystemMessageLocalizeText(171));
        // Neither way of opening a jingi was used: not the tutorial step, not the ordinary open
        // request.
        Assert.Empty(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Empty(_h.Posted(UrlKind.TEAM_OPEN_JINGI));
        Assert.False(screen!.m_isDown);
    }

    [Fact]
    public void Finishing_the_opening_tutorial_starts_the_draw_tutorial_on_the_same_screen_and_its_save_applies_the_fixed_outcome()
    {
        long held = StoredItems();
        _h.Arrange(u =>
        {
            // All items are removed, so that the draw later in this test can succeed only if it
            // costs none.
            if (held > 0) u.Table<IItems>().Take(_h.UserId, JingiBook.ItemType, JingiBook.ItemId, held);
            // Jingi 1's conditions met: quest 3 cleared once, a unit at frame 3 and at rank 3.
            u.Table<IQuestProgress>().Set(_h.UserId, new QuestProgressRecord(3, ClearStatus: 1, ClearCount: 1));
            var unit = u.Table<IUnits>().OfUser(_h.UserId)[0];
            u.Table<IUnits>().Update(_h.UserId, unit with { Frame = 3, Rank = 3 });
            u.Table<IContentTutorials>().Start(_h.UserId, JingiTutorial.OpenStep);
            // Both steps are started up front, so that the draw tutorial can follow as soon as the
            // opening one is finished.
            u.Table<IContentTutorials>().Start(_h.UserId, JingiTutorial.DrawStep);
        });
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        Data.ContentTutorialType = ContentTutorialType.HANGER_RELEASE;
        _h.Router.InstanceTeamJingi();
        TeamJingiController? screen = null;
        // The story, then the copy of Unlock above the focus.
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<TeamJingiController>()) != null && Data.copyObject is { IsDestroyed: false }),
            "The unlock pointer did not show. " + _h.Where());
        // An instantiated copy has "(Clone)" added to its name. Without that suffix the names must
        // match, which shows that the pointer stands on Unlock and not on another button.
        Assert.Equal(screen!.m_unlockBtn!.GameObject.Name, Data.copyObject!.Name.Replace("(Clone)", ""));
        // Its conditions met, the Unlock button stands lit.
        Assert.False(Shown(screen.m_unlockBtn.Transform.Find("Unready")?.GameObject));
        _h.Tap(Data.copyObject);
        // The opening step opens jingi 1; the draw tutorial's pre-step and pointer follow on the same screen.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.PRE_TUTORIAL_UPDATE_STEP).Count == 1 && Data.copyObject is { IsDestroyed: false }),
            "The draw pointer did not show. " + _h.Where());
        // Take(2) limits the check to the user and the tutorial id; later fields of the body are
        // not compared.
        Assert.Equal([("user_id", Uid), ("tutorial_id", "540")], _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0].Select(kv => (kv.Key, kv.Value)).Take(2));
        // Jingi 1 was opened by the tutorial step itself, so no separate open request may go out.
        Assert.Empty(_h.Posted(UrlKind.TEAM_OPEN_JINGI));
        Assert.Equal(ContentTutorialType.HANGER_IMPROVEMENT, Data.ContentTutorialType);
        Assert.Same(screen, GachaScreenHost.Live<TeamJingiController>());
        Assert.True(TeamJingiController.CheckUnlock(1));
        Assert.Equal(new Dictionary<int, int> { [1] = 0, [2] = 0 }, StoredSlots(1));

        // One draw with no items: the tutorial's step stands in for the draw and brings its fixed outcome.
        _h.Tap(Data.copyObject);
        // The count is 2 because the opening step was the first post of this kind. A living copy
        // alone would not do as a sign, since the draw pointer was one before the tap; the count
        // and the save panel tell the new state apart.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 2 && Shown(screen.m_saveObj) && Data.copyObject is { IsDestroyed: false }),
            "The save pointer did not show. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.TEAM_JINGI_UPDATE));
        Assert.Equal(JingiTutorial.Outcome.Seed, Data.JingiUpdateData.seed);
        _h.Tap(Data.copyObject);
        // Unlike the draw, the save goes through the ordinary request.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TEAM_JINGI_DECISION_PARAM).Count == 1 && !screen.m_isDown), "The save did not come back. " + _h.Where());
        // Both slots started at 0, so these are the fixed outcome's changes themselves, +2 and +1.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 1 }, StoredSlots(1));
        Assert.Equal(0, StoredItems());
    }
}
