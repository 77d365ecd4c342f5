using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// The running-tournament tab against a real server that plays the rounds (English edition: the
/// tournament day is the universal calendar day). The player enters at 09:00, the residents at
/// 10:00; once round 3 is fought the player's first three results are set to won, lost, won with
/// 3, 1 and 2 units defeated, so the record is known whatever the battles gave.
/// </summary>
public sealed class KumiteDetailTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    private static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    private static string Format(int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    private long Day => _h.Server.Clock.UnixSeconds / 86400;

    private int World => _h.StoredUser.ServerId;

    private IReadOnlyList<KumiteMatchingRecord> Mine() =>
        _h.Server.Read(u => u.Table<IKumite>().Matchings(World, Day)).Where(m => m.Names(_h.UserId)).ToList();

    private KumiteTopResponseKumite Top() =>
        Assert.IsType<KumiteTopResponse>(_h.Client.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP,
            new Dictionary<string, string> { ["user_id"] = _h.UserId.ToString(CultureInfo.InvariantCulture), ["badge"] = "0" }).Record).kumite;

    /// <summary>Enters at 09:00 with the first four released units.</summary>
    private void Enter()
    {
        At("09:00");
        var ids = _h.Data.UserUnitData.Values.Where(u => u.releaseFlag).Select(u => u.id).Order().Take(4).ToArray();
        var team = ids.Select((id, i) => ("kumite_team[" + i + "]", id.ToString(CultureInfo.InvariantCulture))).ToDictionary(p => p.Item1, p => p.Item2);
        team["user_id"] = _h.UserId.ToString(CultureInfo.InvariantCulture);
        Assert.NotNull(_h.Client.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, team).Record);
    }

    /// <summary>Enters at 09:00, has rounds 1 to 3 fought at 12:45 and sets the player's results in them to won, lost, won (3, 1, 2 defeated).</summary>
    private void EnterAndArrangeFirstThreeRounds()
    {
        Enter();
        At("12:45");
        Top();
        var mine = Mine();
        Assert.Equal([1, 2, 3], mine.Select(m => m.Round));
        (bool Won, int Score)[] results = [(true, 3), (false, 1), (true, 2)];
        _h.Arrange(u =>
        {
            var sql = (SqlUnitOfWork)u;
            for (int i = 0; i < 3; i++)
            {
                var m = mine[i];
                int side = m.SideOf(_h.UserId);
                int win = results[i].Won ? side : 3 - side;
                sql.Execute($"UPDATE kumite_matchings SET win_user = @w, score{side} = @s WHERE matching_id = @id",
                    ("@w", win), ("@s", results[i].Score), ("@id", m.Id));
            }
        });
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
        _h.Data.ConfigID = 1;
    }

    /// <summary>Opens the tournament screen at <paramref name="time"/> and taps the running-tournament tab.</summary>
    private KumiteDetailController OpenTabAt(string time)
    {
        At(time);
        _h.Router.SetUpdateAction(SceneName.Kumite, null);
        KumiteMainController? main = null;
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: KumiteTab.TOP }),
            "The tournament screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        _h.Tap(main!.m_tabBtn[(int)KumiteTab.KUMITE].OffBtn);
        Assert.Equal(KumiteTab.KUMITE, main.ShownTab);
        return main.m_content!.GetComponentInChildren<KumiteDetailController>()!;
    }

    private static List<KumiteDetailListBaseController> Rows(KumiteDetailController view) =>
        view.m_contentParent!.Transform.Children.Select(c => c.GameObject.GetComponent<KumiteDetailListBaseController>()).OfType<KumiteDetailListBaseController>().ToList();

    private List<string?> Messages(Action act)
    {
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    [Fact]
    public void At_a_formation_the_tab_shows_the_record_the_phase_and_the_battles_newest_first_then_the_fought_round_on_top()
    {
        EnterAndArrangeFirstThreeRounds();
        var view = OpenTabAt("13:15");
        Assert.Equal((Format(482, 2, 1), "6", Format(486, 4)), (view.m_recordText!.Value, view.m_pointValueText!.Value, view.m_gameInfoText!.Value));
        var rows = Rows(view);
        Assert.Equal([4, 3, 2, 1], rows.Select(r => r.BattleData!.round));
        Assert.Equal([KumiteBattleStatus.Before, KumiteBattleStatus.After, KumiteBattleStatus.After, KumiteBattleStatus.After], rows.Select(r => r.Status));
        // Only rows: no result message, and play has started so no countdown to it.
        Assert.Equal(4, view.m_contentParent!.Transform.ChildCount);
        // Round 4 starts at 13:30: fifteen minutes left, counting down; the fought rounds show their marks.
        Assert.Equal(Format(467, "15", "00"), rows[0].m_startTimeValueText!.Value);
        Assert.True(rows[0].IsCountdown && rows[0].m_startTime!.ActiveSelf && !rows[0].m_watchBtn!.GameObject.ActiveSelf);
        Assert.Equal([true, false, true], rows.Skip(1).Select(r => r.m_selfWinIcon!.ActiveSelf));
        Assert.Equal([false, true, false], rows.Skip(1).Select(r => r.m_rivalWinIcon!.ActiveSelf));
        for (int i = 0; i < 5; i++) _h.Client.Host.Step(1f);
        Assert.Matches("^" + Format(467, "14", @"5\d") + "$", rows[0].m_startTimeValueText!.Value);

        // At 13:45 round 4 has been fought and stands on top as under way, with its watch button.
        var answered = false;
        At("13:45");
        _h.Router.KumiteDataConnection(() => answered = true);
        Assert.True(_h.Client.StepUntil(() => answered), "The tournament data did not come. " + _h.Where());
        var main = GachaScreenHost.Live<KumiteMainController>()!;
        main.SetTabActive(KumiteTab.KUMITE);
        _h.Client.Host.StepFrames(2);
        view = main.m_content!.GetComponentInChildren<KumiteDetailController>()!;
        var top = Rows(view)[0];
        Assert.Equal((4, KumiteBattleStatus.Fighting), (top.BattleData!.round, top.Status));
        Assert.True(top.m_watchBtn!.GameObject.ActiveSelf && top.m_battleInfo!.ActiveSelf && !top.m_chatBtn!.GameObject.ActiveSelf);
        Assert.Equal(Format(488, 4), view.m_gameInfoText!.Value);
    }

    [Fact]
    public void A_won_rounds_chest_opens_once_showing_the_answers_items_and_a_second_receipt_is_refused()
    {
        EnterAndArrangeFirstThreeRounds();
        var view = OpenTabAt("13:15");
        var rows = Rows(view);
        // Round 3 (won) sits second from the top, in view without scrolling.
        var won = rows.Single(r => r.BattleData!.round == 3);
        var lost = rows.Single(r => r.BattleData!.round == 2);
        // Primary rounds carry the normal chest, closed while waiting; a lost round has none.
        Assert.True(won.m_normalObj!.GameObject.ActiveSelf && !won.m_rareObj!.GameObject.ActiveSelf);
        Assert.True(won.m_normalObj.animator!.GetBool("Run") && !won.m_normalObj.animator.GetBool("Open"));
        Assert.False(lost.m_normalObj!.GameObject.ActiveSelf || lost.m_rareObj!.GameObject.ActiveSelf);

        long id = won.BattleData!.prevBattleDetail.matchingId;
        long gemsBefore = _h.StoredUser.FreeMoney;
        _h.Tap(won.m_normalObj.treasureButton);
        RewardGetPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        var posted = Assert.Single(_h.Posted(UrlKind.KUMITE_REWARD));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("matching_id", id.ToString(CultureInfo.InvariantCulture)), ("badge", "0")],
            posted.Select(p => (p.Key, p.Value)));
        // The normal chest of the sample rewards: ten gems, shown alone, given once.
        Assert.Equal([(21, 0, 10)], popup!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal([(21, 0, 10)], won.ReceivedRewards.Select(r => (r.itemType, r.itemId, r.itemNum)));
        Assert.Equal(gemsBefore + 10, _h.StoredUser.FreeMoney);
        Assert.True(won.m_normalObj.animator.GetBool("Open"));

        // Open now: a tap sends nothing; the same body sent again, a lost battle and a battle not the caller's are refused.
        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up did not close. " + _h.Where());
        _h.Tap(won.m_normalObj.treasureButton);
        Assert.Single(_h.Posted(UrlKind.KUMITE_REWARD));
        long other = _h.Server.Read(u => u.Table<IKumite>().Matchings(World, Day)).First(m => !m.Names(_h.UserId) && m.NpcFlag == 0 && m.Fought).Id;
        foreach (long refused in new[] { id, lost.BattleData!.prevBattleDetail.matchingId, other })
        {
            var answer = _h.Client.Call<KumiteReceiveRewardResponse>(UrlKind.KUMITE_REWARD, new Dictionary<string, string>
                { ["user_id"] = _h.UserId.ToString(CultureInfo.InvariantCulture), ["matching_id"] = refused.ToString(CultureInfo.InvariantCulture), ["badge"] = "0" });
            Assert.Null(answer.Record);
        }
        Assert.Equal(gemsBefore + 10, _h.StoredUser.FreeMoney);
        // The top lists each won battle's chest with whether it was received.
        var chests = Top().kumite_reward.ToDictionary(r => r.matching_id);
        Assert.Equal((KumiteRewards.Normal, 1), (chests[id].reward_type, chests[id].reward_flag));
        Assert.Equal(Mine().Count(m => KumiteRewards.Won(m, _h.UserId)), chests.Count);
    }

    [Fact]
    public void A_row_counts_minutes_only_names_missing_rivals_and_draws_the_player_on_their_side_whichever_participant()
    {
        EnterAndArrangeFirstThreeRounds();
        var view = OpenTabAt("13:15");
        long me = _h.UserId;
        KumiteDetailListBaseController Row(int round, KumiteBattleStatus status, bool playerSecond = false, string rival = "Rook", int rivalLevel = 12, int npc = 0)
        {
            var d = new KumiteBattleDetailDataModel { matchingId = 5_000_000_000L + round, round = round, npcFlag = npc };
            var self = new KumiteBattleDataModel { userId = me, name = "Me", level = 30 };
            var other = new KumiteBattleDataModel { userId = 77, name = rival, level = rivalLevel };
            (d.user1battleData, d.user2battleData) = playerSecond ? (other, self) : (self, other);
            var units = new KumiteUnitDetailDataModel();
            units.user1UnitList.Add(new KumiteVsUserUnitDataModel { unitId = 1, unitLevel = 5 });
            units.user2UnitList.Add(new KumiteVsUserUnitDataModel { unitId = 2, unitLevel = 5 });
            units.user2UnitList.Add(new KumiteVsUserUnitDataModel { unitId = 0 });
            var row = view.InstanceObject(KumiteDetailController.ContentObjectType.ListBase)!.GetComponent<KumiteDetailListBaseController>()!;
            row.Init(new KumitePrevBattleDataModel { round = round, prevBattleDetail = d, unitDetail = units }, status);
            return row;
        }

        // Round 5 starts 75 minutes on: the label drops the hour. Round 3 has started: zeros and no countdown.
        var later = Row(5, KumiteBattleStatus.Before);
        Assert.Equal((Format(467, "15", "00"), true), (later.m_startTimeValueText!.Value, later.IsCountdown));
        var passed = Row(3, KumiteBattleStatus.Before);
        Assert.Equal((Format(467, "00", "00"), false), (passed.m_startTimeValueText!.Value, passed.IsCountdown));

        // A nameless opponent reads "ー", level 0 an empty level; as participant 2 the player is still on the left.
        var nameless = Row(2, KumiteBattleStatus.After, playerSecond: true, rival: "", rivalLevel: 0);
        Assert.Equal(("ー", "", "Me", "30"), (nameless.m_rivalNameText!.Value, nameless.m_rivalLvValueText!.Value,
            nameless.m_selfNameText!.Value, nameless.m_selfLvValueText!.Value));
        // The player's one unit (participant 2's list: unit 2 and an empty slot) stands on the left.
        Assert.Equal([true, false, false, false, false], nameless.m_selfUnitList.Select(i => i!.GameObject.ActiveSelf));
        Assert.Equal(2, nameless.m_selfUnitList[0]!.UnitId);
        Assert.Equal(Text(469), Row(11, KumiteBattleStatus.Previous).m_gameValueText!.Value);

        // A computer opponent: watch says 256, share 257, a tap on its units 226, and nothing is asked.
        var npc = Row(1, KumiteBattleStatus.Previous, npc: 1);
        Assert.Equal([Message(256), Message(257), Message(226)], Messages(() =>
        {
            _h.Tap(npc.m_watchBtn);
            _h.Tap(npc.m_chatBtn);
            _h.Tap(npc.m_rivalUnitBtnList[0]);
        }));
        Assert.Empty(_h.Posted(UrlKind.KUMITE_REPLAY));
        Assert.Empty(_h.Posted(UrlKind.KUMITE_VS_USER_TEAM));

        // Another player's battle: share opens the share pop-up on the rival; watch replays the
        // battle and, for a previous-tournament row, comes back to that tab.
        var real = Row(2, KumiteBattleStatus.Previous);
        long fought = Mine().First(m => m.Round == 2).Id;
        real.BattleData!.prevBattleDetail.matchingId = fought;
        _h.Tap(real.m_chatBtn);
        var share = GachaScreenHost.Live<ArenaReplaySharePopupController>();
        Assert.Equal("Rook", share?.nameText?.Value);
        Destroy(share!.GameObject);
        _h.Client.Host.StepFrames(2);
        _h.Tap(real.m_watchBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Data.QuestDataModel is { isReplay: true }), "The replay did not start. " + _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("matching_id", fought.ToString(CultureInfo.InvariantCulture)), Assert.Single(_h.Posted(UrlKind.KUMITE_REPLAY)));
        Assert.Equal((SceneName.Kumite, KumiteTab.BEFORE_KUMITE), (_h.Data.QuestDataModel!.sceneName, _h.Data.QuestDataModel.kumiteTab));
    }

    private static void Destroy(GameObject obj) => EngineObject.Destroy(obj);

    [Fact]
    public void A_unit_tap_asks_the_primary_team_up_to_round_ten_and_the_main_event_team_after()
    {
        EnterAndArrangeFirstThreeRounds();
        var view = OpenTabAt("13:15");
        var rows = Rows(view);
        // Round 3's own units: the player's primary team, opened for viewing.
        _h.Tap(rows.Single(r => r.BattleData!.round == 3).m_selfUnitBtnList[0]);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.KUMITE_VS_USER_TEAM).Count == 1), "No team was asked. " + _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("prev_flag", "1"), _h.Posted(UrlKind.KUMITE_VS_USER_TEAM)[0]);

        // A main-event row asks for the main-event team.
        var battle = rows[0].BattleData!;
        var main = new KumitePrevBattleDataModel { round = 12, prevBattleDetail = battle.prevBattleDetail, unitDetail = battle.unitDetail };
        var row = view.InstanceObject(KumiteDetailController.ContentObjectType.ListBase)!.GetComponent<KumiteDetailListBaseController>()!;
        row.Init(main, KumiteBattleStatus.After);
        row.OnClickUnitIcon(KumiteDetailListBaseController.UnitIconBtnType.Self);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.KUMITE_VS_USER_TEAM).Count == 2), "No team was asked. " + _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("prev_flag", "0"), _h.Posted(UrlKind.KUMITE_VS_USER_TEAM)[1]);
    }

    private static KumitePrevBattleDataModel Battle(long me, int round, bool won, int score = 1)
    {
        var d = new KumiteBattleDetailDataModel { matchingId = 9_000_000_000L + round, round = round, vsUserId1 = me, vsUserId2 = 500 + round, winUser = won ? 1 : 2 };
        d.user1battleData = new KumiteBattleDataModel { userId = me, name = "Me", level = 30, isWin = won, score = score };
        d.user2battleData = new KumiteBattleDataModel { userId = 500 + round, name = "Rival", level = 20, isWin = !won };
        return new KumitePrevBattleDataModel { round = round, prevBattleDetail = d };
    }

    public static TheoryData<string, int[], int, string[]> ResultMessageCases => new()
    {
        // Ten primary battles and a quarter-final: 492 above round 10's row.
        { "bracket reached", [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], 1, ["row 11", "492", "row 10", "row 9"] },
        // Ten primary battles, no quarter-final while a bracket exists: 493.
        { "bracket missed", [1, 1, 0, 1, 0, 1, 1, 1, 1, 1], 1, ["493", "row 10", "row 9"] },
        // A third loss in the last listed round: 491, and nothing else for it.
        { "out after three losses", [0, 0, 0], 0, ["491", "row 3", "row 2"] },
    };

    [Theory]
    [MemberData(nameof(ResultMessageCases))]
    public void After_the_decisive_rounds_the_list_carries_its_result_message_above_the_rounds_row(string name, int[] won, int bracket, string[] top)
    {
        Assert.NotNull(name);
        EnterAndArrangeFirstThreeRounds();
        var view = OpenTabAt("20:10");
        long me = _h.UserId;
        var record = _h.Data.UserKumiteDataModel;
        record.kumiteBattleResult.prevBattleList.Clear();
        record.kumiteBattleResult.prevBattleList.AddRange(won.Select((w, i) => Battle(me, i + 1, w == 1)));
        if (bracket == 0) record.kumiteBattleResult.mainBattleList.Clear();
        else if (record.kumiteBattleResult.mainBattleList.Count == 0) record.kumiteBattleResult.mainBattleList.Add(new KumiteMainBattleDataModel { mainBattleBlock = 1 });
        view.Clear();
        view.Init();
        var shown = view.m_contentParent!.Transform.Children.Take(top.Length).Select(c =>
            c.GameObject.GetComponent<KumiteDetailListBaseController>() is { } row ? "row " + row.BattleData!.round
            : c.GameObject.GetComponent<KumiteDetailMessageBaseController>()!.m_messageText!.Value).ToList();
        Assert.Equal(top.Select(t => t.StartsWith("row", StringComparison.Ordinal) ? t : Text(int.Parse(t, CultureInfo.InvariantCulture))), shown);
        // One message in all: only the decisive round's.
        Assert.Single(view.m_contentParent.GetComponentsInChildren<KumiteDetailMessageBaseController>());
    }

    [Fact]
    public void Before_play_the_list_holds_only_the_countdown_to_it_which_hides_itself_at_zero()
    {
        Enter();
        var view = OpenTabAt("09:59:57");
        Assert.Equal(Text(485), view.m_gameInfoText!.Value);
        var countdown = Assert.Single(view.ContentObjects).GetComponent<KumiteDetailCountdownBaseController>()!;
        Assert.Equal("00:00:03", countdown.m_timeValueText!.Value);
        for (int i = 0; i < 20 && countdown.GameObject.ActiveSelf; i++) _h.Client.Host.Step(1f);
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.Equal("00:00:00", countdown.m_timeValueText.Value);
        // Days lead the label once a day or more is left.
        Assert.Equal(["1.02:03:04", "23:59:59"], new[] { new TimeSpan(1, 2, 3, 4), new TimeSpan(23, 59, 59) }.Select(KumiteDetailCountdownBaseController.Label));
    }
}
