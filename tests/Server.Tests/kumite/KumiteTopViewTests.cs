/*
 * Drives a client's tournament screen against a running server and compares what the components
 * draw with the client's tournament data and localized texts. A test moves the server clock to a
 * time of day, opens the screen through OpenAt, or through EnterAndOpenAt when the player should
 * take part, and then inspects the primary or main-event view. The time is set before the screen
 * opens, because the phase at that moment decides what is drawn. A test that edits battles hands
 * them to the table with Init again. FinishedBracket holds the checks shared by the running and
 * the previous tournament's bracket.
 */
using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// The top tab's primary-stage and main-event views against a real server that plays the rounds
/// (English edition: the tournament day is the universal calendar day). The player enters at 09:00,
/// the residents at 10:00.
/// </summary>
public sealed class KumiteTopViewTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test and awaits InitializeAsync before the body, so the
    /// field is set when a test reads it and no clock or player data carries over.
    /// </summary>
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// The date comes from the clock's start, not its current value, so repeated calls stay on one
    /// day: At("09:00") followed by At("21:50") moves forward within the same date.
    /// </summary>
    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    /// <summary>
    /// Expected wording goes through the localization lookup too, so the tests pin text ids and
    /// survive a change of wording.
    /// </summary>
    private static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    private static string Format(int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    /// <summary>Enters with the first four units at 09:00, then opens the tournament screen at <paramref name="time"/>.</summary>
    private KumiteMainController EnterAndOpenAt(string time)
    {
        // The entry must be made while entry is still open, so the clock stands at 09:00 for it
        // and only OpenAt moves it on.
        At("09:00");
        // Sorting by id before taking four makes the team the same on every run, whatever order
        // the dictionary yields.
        var ids = _h.Data.UserUnitData.Values.Where(u => u.releaseFlag).Select(u => u.id).Order().Take(4).ToArray();
        // The form names its members by position: the lowest id goes under kumite_team[0], the
        // fourth under kumite_team[3].
        var team = ids.Select((id, i) => ("kumite_team[" + i + "]", id.ToString(CultureInfo.InvariantCulture))).ToDictionary(p => p.Item1, p => p.Item2);
        team["user_id"] = _h.UserId.ToString(CultureInfo.InvariantCulture);
        // A refused entry stops the test here; otherwise the screen would open for a player who is
        // not in the tournament and later checks would fail for a misleading reason.
        Assert.NotNull(_h.Client.Call<CorvainAPI.KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, team).Record);
        return OpenAt(time);
    }

    /// <summary>Opens the tournament screen at <paramref name="time"/>, the first tournament request of the day.</summary>
    private KumiteMainController OpenAt(string time)
    {
        At(time);
        // The level is raised in the server's row and then in the client's copy, since the two are
        // separate and both sides must see level 30 when the screen opens.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
        _h.Data.ConfigID = 1;
        _h.Router.SetUpdateAction(SceneName.Kumite, null);
        KumiteMainController? main = null;
        // The lambda stores the controller as it polls, so main holds the live one once the wait
        // succeeds. Waiting for the TOP tab as well matters: the controller can exist before a tab
        // is shown.
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: KumiteTab.TOP }),
            "The tournament screen did not open. " + _h.Where());
        // Two more frames let work left over from opening the tab finish before a test reads the
        // view.
        _h.Client.Host.StepFrames(2);
        return main!;
    }

    private List<string?> Messages(Action act)
    {
        // Dialogs already listed are remembered first, so only those added while act runs are
        // returned, in list order. A dialog without a detail text gives a null entry rather than
        // being dropped.
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    [Fact]
    public void The_primary_view_counts_down_in_the_last_four_minutes_rebuilds_at_zero_and_names_each_winner()
    {
        var main = EnterAndOpenAt("11:25:50");
        var view = main.kumiteTopController!.kumiteTopPrimaryEventController!;
        Assert.True(view.m_obj!.ActiveSelf);
        // The title is formatted with 2, the round now awaited, while the log list further down
        // still holds round 1's results.
        Assert.Equal((Format(464, 2), Text(465)), (view.m_titleText!.Value, view.m_gameStatusText!.Value));
        // 250 seconds before 11:30: the countdown and its marks stay hidden.
        Assert.False(view.m_startTimeValueText!.GameObject.ActiveSelf);
        Assert.False(view.m_spaceObj!.ActiveSelf);

        // Ten seconds on, 240 are left: minutes and seconds show.
        for (int i = 0; i < 11; i++) _h.Client.Host.Step(1f);
        Assert.True(view.m_startTimeValueText.GameObject.ActiveSelf && view.m_spaceObj.ActiveSelf && view.m_timeIconObj!.ActiveSelf);
        Assert.Matches(@"0[34]:\d\d", view.m_startTimeValueText.Value);

        // Round 1's five results, each naming its winner with the winner's score.
        var logs = _h.Data.UserKumiteDataModel.logKeyList;
        Assert.Equal(5, logs.Count);
        var lines = view.m_content!.GetComponentsInChildren<KumiteLogBaseController>().ToList();
        Assert.Equal(5, lines.Count);
        for (int i = 0; i < logs.Count; i++)
        {
            var l = logs[i];
            // The winner's name comes first, then the loser's, then the winner's score. With
            // winUser 2 that is userName2, userName1, user2Score; with any other value user 1
            // counts as the winner.
            var expected = l.winUser == 2
                ? Format(468, l.userName2, l.userName1, l.user2Score)
                : Format(468, l.userName1, l.userName2, l.user1Score);
            Assert.Equal(expected, lines[i].m_messageText!.Value);
        }

        // At zero the view builds itself again for the round's battles.
        _h.Server.Clock.Now = _h.Server.Clock.Now.AddSeconds(250);
        // Together with the eleven steps above this makes 256 seconds, past the 250 that were left
        // at opening.
        for (int i = 0; i < 245; i++) _h.Client.Host.Step(1f);
        Assert.True(_h.Client.StepUntil(() => view.m_gameStatusText.Value == Text(466)), "The view did not rebuild at zero. " + _h.Where());
    }

    [Fact]
    public void The_bracket_before_the_final_draws_the_finished_blocks_with_marks_lines_and_watch_buttons()
    {
        var main = EnterAndOpenAt("21:50");
        var view = main.kumiteTopController!.kumiteTopMainEventController!;
        Assert.True(view.m_obj!.ActiveSelf);
        Assert.Equal(Text(471), view.m_gameValueText!.Value);
        var table = view.m_content!.GetComponentInChildren<KumiteTournamentTableController>()!;
        Assert.NotNull(table);
        var battles = _h.Data.UserKumiteDataModel.kumiteBattleResult.mainBattleList;
        // Blocks 1 to 4 are the quarter-finals, 5 and 6 the semi-finals, 7 the final. Finding each
        // exactly once is what lets Block use Single below.
        Assert.Equal(Enumerable.Range(1, 7), battles.Select(b => b.mainBattleBlock).Order());
        KumiteMainBattleDataModel Block(int b) => battles.Single(x => x.mainBattleBlock == b);

        for (int b = 1; b <= 4; b++)
        {
            int w = Block(b).mainBattleDetail.winUser;
            Assert.True(w is 1 or 2);
            // Block b owns seats 2b-2 and 2b-1, its user 1 on the lower one. Block 3 has seats 4
            // and 5, so winUser 2 there makes seat 5 the winner and seat 4 the loser.
            var (winner, loser) = w == 1 ? (table.m_userList[2 * b - 2], table.m_userList[2 * b - 1]) : (table.m_userList[2 * b - 1], table.m_userList[2 * b - 2]);
            Assert.True(winner.userObj!.ActiveSelf && winner.m_winIcon!.ActiveSelf && !winner.m_loseIcon!.ActiveSelf);
            Assert.True(loser.m_loseIcon!.ActiveSelf && !loser.m_winIcon!.ActiveSelf);
            // Seating follows the battle's user order, not its result: user 1's name stays on the
            // lower seat even after a defeat.
            Assert.Equal(Block(b).mainBattleDetail.user1battleData.name, table.m_userList[2 * b - 2].m_userNameText!.Value);
        }
        // Each quarter-final lights its winner's line (block 3 won by participant 2 lights line 5); no champion yet.
        var lit = Enumerable.Range(1, 4).Select(b => Block(b).mainBattleDetail.winUser + 2 * b - 3).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 9).Select(lit.Contains), table.m_winLineObjList.Select(l => l!.ActiveSelf));
        // Semi-final winners sit in 8 and 9; the final is to come: blocks 1 to 6 can be watched, nothing is under way.
        for (int s = 0; s < 2; s++)
        {
            // Block 5 fills seat 8 and block 6 fills seat 9.
            var d = Block(5 + s).mainBattleDetail;
            var winner = d.winUser == 1 ? d.user1battleData : d.user2battleData;
            Assert.Equal(winner.name, table.m_userList[8 + s].m_userNameText!.Value);
        }
        // Seat 10 is the champion's and stays hidden until block 7 is decided.
        Assert.False(table.m_userList[10].userObj!.ActiveSelf);
        Assert.Equal([true, true, true, true, true, true, false], table.m_watchBtnList.Select(w => w!.GameObject.ActiveSelf));
        Assert.All(table.m_battleInfoIconList, m => Assert.False(m!.ActiveSelf));
        // The player's own seat carries the myself mark.
        long me = _h.Data.UserData.id;
        // A seat shows a name but no user id, so the expected mark is found by looking for a
        // battle side with the player's id and the seat's name. If the player did not reach the
        // bracket, no side matches and all marks must be off.
        Assert.All(table.m_userList.Where(u => u.userObj!.ActiveSelf), u =>
            Assert.Equal(u.m_myselfIcon!.ActiveSelf, battles.Any(b => (b.mainBattleDetail.user1battleData.userId == me && u.m_userNameText!.Value == b.mainBattleDetail.user1battleData.name)
                || (b.mainBattleDetail.user2battleData.userId == me && u.m_userNameText!.Value == b.mainBattleDetail.user2battleData.name))));

        // Watch: units unknown says 228 first, a computer opponent 256; otherwise the replay of that battle.
        Block(1).unitDetail.user2UnitList.Clear();
        Block(2).mainBattleDetail.npcFlag = 1;
        table.Init(battles, KumiteTab.TOP);
        Assert.Equal([Message(228), Message(256)], Messages(() =>
        {
            _h.Tap(table.m_watchBtnList[0]);
            _h.Tap(table.m_watchBtnList[1]);
        }));
        // Both refusals are decided in the client, so no replay request may have gone out yet.
        Assert.Empty(_h.Posted(UrlKind.KUMITE_REPLAY));
        _h.Tap(table.m_watchBtnList[2]);
        Assert.True(_h.Client.StepUntil(() => _h.Data.QuestDataModel is { isReplay: true, battleType: Battle.BattleType.TOP_BATTLE }),
            "The replay did not start. " + _h.Where());
        // Single also proves that the three taps together caused just one request, the one for the
        // unedited block 3.
        var asked = Assert.Single(_h.Posted(UrlKind.KUMITE_REPLAY));
        Assert.Contains(new KeyValuePair<string, string>("matching_id", Block(3).mainBattleDetail.matchingId.ToString(CultureInfo.InvariantCulture)), asked);
        Assert.Equal((SceneName.Kumite, KumiteTab.TOP), (_h.Data.QuestDataModel!.sceneName, _h.Data.QuestDataModel.kumiteTab));
        // The replay is seen from user 1's side: it counts as won only when winUser is 1.
        Assert.Equal(Block(3).mainBattleDetail.winUser == 1, _h.Data.QuestDataModel.isWin);
    }

    [Fact]
    public void While_a_main_event_rounds_formation_runs_the_view_says_it_is_preparing()
    {
        var main = EnterAndOpenAt("20:10");
        // This is the same text the primary view shows while it waits for a round; once battles
        // run it changes to 466.
        Assert.Equal(Text(465), main.kumiteTopController!.kumiteTopMainEventController!.m_gameStatusText!.Value);
    }

    [Fact]
    public void During_the_quarter_finals_each_battle_shows_its_players_and_an_in_battle_marker()
    {
        var main = EnterAndOpenAt("20:40");
        var view = main.kumiteTopController!.kumiteTopMainEventController!;
        var table = view.m_content!.GetComponentInChildren<KumiteTournamentTableController>()!;
        // The battles are under way: the view says so, as the bracket's markers do.
        Assert.Equal(Text(466), view.m_gameStatusText!.Value);
        // Only the eight quarter-final seats are filled. Seats 8 to 10 wait for winners and stay
        // hidden.
        Assert.Equal(8, table.m_userList.Take(8).Count(u => u.userObj!.ActiveSelf));
        Assert.All(table.m_userList.Skip(8), u => Assert.False(u.userObj!.ActiveSelf));
        Assert.Equal([true, true, true, true, false, false, false], table.m_battleInfoIconList.Select(m => m!.ActiveSelf));
        Assert.All(table.m_watchBtnList, w => Assert.False(w!.GameObject.ActiveSelf));
        Assert.All(table.m_winLineObjList, l => Assert.False(l!.ActiveSelf));

        // The same battles as a previous tournament's bracket are all finished, whatever the phase now.
        var battles = _h.Data.UserKumiteDataModel.kumiteBattleResult.mainBattleList;
        // The results are already in the client's list at 20:40; on the TOP tab the phase holds
        // them back. Passing BEFORE_KUMITE draws the very same list as finished, so markers give
        // way to watch buttons and four winners' lines.
        table.Init(battles, KumiteTab.BEFORE_KUMITE);
        Assert.All(table.m_battleInfoIconList, m => Assert.False(m!.ActiveSelf));
        Assert.Equal([true, true, true, true, false, false, false], table.m_watchBtnList.Select(w => w!.GameObject.ActiveSelf));
        Assert.Equal(4, table.m_winLineObjList.Count(l => l!.ActiveSelf));
        Assert.Equal(4, table.m_userList.Take(8).Count(u => u.m_winIcon!.ActiveSelf));
    }

    // The bracket after the final: every seat filled, the four quarter-final winners and the
    // champion lit, each battle to watch and none under way.
    private static void FinishedBracket(KumiteTournamentTableController table, List<KumiteMainBattleDataModel> battles)
    {
        Assert.Equal(Enumerable.Range(1, 7), battles.Select(b => b.mainBattleBlock).Order());
        // Eleven seats are eight quarter-finalists, two semi-final winners and the champion.
        Assert.All(table.m_userList.Take(11), u => Assert.True(u.userObj!.ActiveSelf));
        var final = battles.Single(b => b.mainBattleBlock == 7).mainBattleDetail;
        Assert.Equal((final.winUser == 1 ? final.user1battleData : final.user2battleData).name, table.m_userList[10].m_userNameText!.Value);
        Assert.Equal(4, table.m_userList.Take(8).Count(u => u.m_winIcon!.ActiveSelf));
        // Four quarter-final lines plus the champion's, which is the last in the list; the
        // semi-finals add none.
        Assert.Equal(5, table.m_winLineObjList.Count(l => l!.ActiveSelf));
        Assert.True(table.m_winLineObjList[^1]!.ActiveSelf);
        Assert.All(table.m_watchBtnList, w => Assert.True(w!.GameObject.ActiveSelf));
        Assert.All(table.m_battleInfoIconList, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void After_the_final_the_running_tournaments_bracket_shows_every_battle_finished()
    {
        var main = EnterAndOpenAt("22:45");
        var view = main.kumiteTopController!.kumiteTopMainEventController!;
        Assert.True(view.m_obj!.ActiveSelf);
        Assert.Equal((Text(471), Text(732)), (view.m_gameValueText!.Value, view.m_gameStatusText!.Value));
        FinishedBracket(view.m_content!.GetComponentInChildren<KumiteTournamentTableController>()!, _h.Data.UserKumiteDataModel.kumiteBattleResult.mainBattleList);
    }

    [Fact]
    public void A_day_first_looked_at_after_its_games_has_been_played_by_the_worlds_residents()
    {
        // The player does not enter here and nothing was requested earlier in the day, so the
        // server must have all seven battles decided by the time this first look is answered.
        OpenAt("22:45");
        var battles = _h.Data.UserKumiteDataModel.kumiteBattleResult.mainBattleList;
        Assert.Equal(Enumerable.Range(1, 7), battles.Select(b => b.mainBattleBlock).Order());
        Assert.All(battles, b => Assert.True(b.mainBattleDetail.winUser is 1 or 2));
    }

    [Fact]
    public void Once_the_days_games_are_over_the_previous_tournament_tab_shows_that_day()
    {
        var main = EnterAndOpenAt("22:45");
        var today = _h.Data.UserKumiteDataModel.kumiteBattleResult.mainBattleList;
        // At 22:45 the day counts as both the running and the previous tournament. Matching ids
        // are sorted on both sides because only the set of battles has to agree.
        Assert.Equal(today.Select(b => b.mainBattleDetail.matchingId).Order(), _h.Data.UserKumiteDataModel.kumiteHistory.mainBattleList.Select(b => b.mainBattleDetail.matchingId).Order());
        // The tap runs inside Messages so that a refusal dialog would fail the test before the
        // shown tab is checked.
        Assert.Empty(Messages(() => _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn)));
        Assert.Equal(KumiteTab.BEFORE_KUMITE, main.ShownTab);
        var previous = main.m_content!.GetComponentInChildren<KumitePreviousDetailController>()!;
        FinishedBracket(previous.m_tournamentTableParent!.GetComponentInChildren<KumiteTournamentTableController>()!, _h.Data.UserKumiteDataModel.kumiteHistory.mainBattleList);
        // The player's own battles of the day, with the day's record.
        Assert.NotEmpty(previous.ContentObjects);
    }
}
