/*
 * Drives the client's daily event screens frame by frame against a server and reads the
 * controllers' fields, the stored records and the posted requests. A typical test arranges the
 * server's store, calls Open, goes on through OpenDifficulties and Rows, taps, and waits with
 * StepUntil for the outcome. Arranging comes before Open because opening fetches the event list;
 * later changes to the client's data are made by hand where a test needs a state the server did
 * not send. The numbering, skip body and skip sum tests call static functions directly and open no
 * screen.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.events;

/// <summary>
/// The daily event screen against a real server on the Monday after the test clock's Tuesday: the
/// rows the player's level shows with their level and weekday locks, the content panel's states
/// (challenges left, the opening days, the level needed, the cool-down that counts down to the
/// challenges left), and the ranking's requests, tabs and medals.
/// </summary>
public sealed class DailyEventScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // Six days after a Tuesday is a Monday, when the coin kind is open and the clone kind is
        // closed; the row and panel expectations rest on that weekday.
        _h.Server.Clock.Now = _h.Server.Clock.Start.AddDays(6);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Sets the level on both sides: the server's record decides what its answers unlock, and the
    /// client's copy is changed along with it so that the two agree without fetching the player
    /// again.
    /// </summary>
    private void SetLevel(int level)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level }));
        _h.Data.UserData.level = level;
    }

    /// <summary>
    /// Opens the screen for a kind and returns its controller once the list has loaded and its rows
    /// exist. Callers that open it a second time must take the new return value, because the
    /// earlier screen is left first and its controller no longer stands for what is shown.
    /// </summary>
    private DailyEventTopController Open(DailyEventKind kind)
    {
        // A screen already open is left first, so that the opening fetches the list again.
        if (GachaScreenHost.Live<DailyEventTopController>() is { } open && GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.DailyEvent)
        {
            _h.Tap(open.m_returnBtn);
            Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != SceneName.DailyEvent), "The screen did not close.");
        }
        _h.Router.InstanceDailyEvent(kind);
        DailyEventTopController? top = null;
        // The lambda looks the controller up again at each step and keeps the last one found. Not
        // loading is not enough by itself, as the rows could still be missing, so the row list
        // must be filled too.
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<DailyEventTopController>()) is { IsLoading: false, IsActiveAndEnabled: true } && top.listBaseCtrlDic.Count > 0),
            "The daily event screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return top!;
    }

    /// <summary>
    /// The text goes through string.Format even without arguments, so a text with a placeholder
    /// must be given its value here or the call throws.
    /// </summary>
    private static string Text(int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    /// <summary>
    /// Looks at the whole parent chain, so an active object under a hidden parent is not shown. A
    /// null object also reads as not shown.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>
    /// Level 9 is picked to separate the two locks: it is below the coin kind's 10 but above the
    /// clone kind's 8, so each row shows one reason and not both.
    /// </summary>
    [Fact]
    public void The_rows_follow_priority_and_show_their_level_and_weekday_locks_and_the_panel_its_state()
    {
        // Level 9: the coin and experience kinds (play level 10) are level-locked, the clone kind (8,
        // Tuesday, Thursday and Saturday) closed today; the limited kind shows from level 10.
        SetLevel(9);
        var top = Open(DailyEventKind.COIN);
        // Key 2 is missing because the limited kind stays hidden below level 10. The list holds
        // key and value pairs in display order, so the order is checked here before the rows go
        // into a dictionary.
        Assert.Equal([1, 3, 4], top.listBaseCtrlDic.Select(p => p.Key));
        var rows = top.listBaseCtrlDic.ToDictionary(p => p.Key, p => p.Value);
        // Each triple reads level note, weekday note, locked. The clone row has its level met, so
        // it shows the weekday note alone and is still locked.
        Assert.Equal((true, false, true), (Shown(rows[1].m_infoImage), Shown(rows[1].m_weekInfoObj), rows[1].IsLock));
        Assert.Equal(Text(106, 10), rows[1].m_infoLevelText!.Value);
        Assert.Equal((false, true, true), (Shown(rows[3].m_infoImage), Shown(rows[3].m_weekInfoObj), rows[3].IsLock));
        // The names of the three opening days are joined without a separator.
        Assert.Equal(Text(372) + Text(374) + Text(376), rows[3].m_weekInfoText!.Value);
        Assert.Equal((true, false, true), (Shown(rows[4].m_infoImage), Shown(rows[4].m_weekInfoObj), rows[4].IsLock));
        Assert.Equal(Text(357), rows[1].m_onBtnText!.Value);
        Assert.True(Shown(rows[1].m_onBtnObj));

        // The coin kind open today but above the player's level: the days with their label and the level on the disabled button.
        var panel = top.DailyEventCmmController!;
        Assert.Equal(DailyEventCmmController.CmmContentType.NotRelease, panel.nowContentType);
        Assert.False(Shown(panel.m_challengeLevelBtn?.GameObject));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 139), 10), panel.m_disabledLevelInfoText!.Value);
        // The comparison above builds its expected text from the same table row, so it would also
        // hold if that row had no placeholder; finding the 10 shows that the level was really
        // filled in.
        Assert.Contains("10", panel.m_disabledLevelInfoText.Value);
        Assert.Equal(Text(362, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, DailyEventTopController.EveryDayText)), panel.m_dateInfoText!.Value);
        Assert.Equal(Text(358), top.m_questInfoText!.Value);

        // A tap on the clone row focuses it: closed today, the panel lists its days.
        _h.Tap(rows[3].m_offBtn);
        Assert.Equal(3, top.nowEventID);
        // Focusing a row also stores its kind in the save record, which later screens read.
        Assert.Equal(DailyEventKind.CLONE, _h.Data.UserDailyEventSaveData.dailyEventId);
        Assert.Equal(DailyEventCmmController.CmmContentType.OffHours, panel.nowContentType);
        Assert.Equal(Text(362, Text(372) + Text(374) + Text(376)), panel.m_dateInfoText.Value);
        Assert.False(Shown(panel.m_dateLabel?.GameObject));

        // The limited kind is hidden at this level: asked for, the first row is focused.
        top = Open(DailyEventKind.LIMIT);
        // Falling back to the first row keeps a kind focused even when the requested one has no
        // row.
        Assert.Equal(1, top.nowEventID);
        Assert.Equal(Text(396), top.m_questInfoText!.Value);
    }

    /// <summary>
    /// Covers the two inputs of the panel's state, the time of the last start and the number of
    /// starts today. Both are written to the store before the screen opens, and the screen is
    /// opened a second time to pick up the second arrangement.
    /// </summary>
    [Fact]
    public void The_cool_down_counts_down_to_the_challenges_left_and_none_left_shows_them_at_zero()
    {
        SetLevel(12);
        var master = _h.Server.Server.Content.Master.Tables.DailyEventTopMaster.DailyEventTopDic[1];
        long now = _h.Server.Clock.UnixSeconds;
        // A cool-down ends at the last start plus interval_time. With the start at now -
        // interval_time + 3 it ends at now + 3, which leaves a wait short enough to step through.
        _h.Arrange(u =>
        {
            // One start a little before the cool-down's end.
            u.Table<IDailyEvents>().SetLastStart(_h.UserId, 1, now - master.interval_time + 3);
            long day = PlayerDay.Of(now, 1);
            // Today's starts are kept as a mission counter: the base plus the event id 1 names the
            // counter, and the period is the player's day. A wrong day would leave the count at
            // zero and the remaining text one too high.
            u.Table<IMissionProgress>().Add(_h.UserId, DailyEventStartHandler.TriesCounterBase + 1, MissionCounters.DayPeriod(day), 1);
        });
        var top = Open(DailyEventKind.COIN);
        var panel = top.DailyEventCmmController!;
        Assert.Equal(DailyEventCmmController.CmmContentType.CoolDown, panel.nowContentType);
        Assert.True(Shown(panel.m_coolDownObj));
        Assert.Equal(Text(359), panel.m_coolDownLabel!.Value);
        // Three seconds remain at the arrangement, and opening the screen may use some of them, so
        // 1 to 3 are accepted.
        Assert.Matches("^0:0[1-3]$", panel.m_coolDownTimeText!.Value);
        // Nothing is fetched again here: stepping the frames lets the panel run its countdown out
        // and change its own state.
        Assert.True(_h.Client.StepUntil(() => panel.nowContentType == DailyEventCmmController.CmmContentType.Release),
            "The cool-down never ended. " + _h.Where());
        // One start was counted, so with 3 challenges a day the text would read 2 of 3.
        Assert.Equal(Text(335, master.challenge_cnt - 1, master.challenge_cnt), panel.m_remainingText!.Value);
        Assert.Equal(Text(138), panel.m_rewardLabel!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 190), panel.m_challengeLevelText!.Value);

        // Every challenge used, a cool-down still running shows the challenges left (none).
        _h.Arrange(u =>
        {
            u.Table<IDailyEvents>().SetLastStart(_h.UserId, 1, _h.Server.Clock.UnixSeconds);
            // Add raises the counter from the 1 written earlier, so challenge_cnt - 1 more brings
            // it to challenge_cnt: 1 + 2 = 3 where three are allowed.
            u.Table<IMissionProgress>().Add(_h.UserId, DailyEventStartHandler.TriesCounterBase + 1,
                MissionCounters.DayPeriod(PlayerDay.Of(_h.Server.Clock.UnixSeconds, 1)), master.challenge_cnt - 1);
        });
        top = Open(DailyEventKind.COIN);
        // The last start is fresh, so a cool-down is running, yet the used-up count takes
        // precedence and the panel shows Release with zero left.
        Assert.Equal(DailyEventCmmController.CmmContentType.Release, top.DailyEventCmmController!.nowContentType);
        Assert.Equal(Text(335, 0, master.challenge_cnt), top.DailyEventCmmController.m_remainingText!.Value);
    }

    /// <summary>
    /// Follows one ranking screen through its first page, a player's details, paging to the end and
    /// the second tab, counting the requests along the way. The later counts include the earlier
    /// requests, so a step added in between that posts a ranking request shifts them.
    /// </summary>
    [Fact]
    public void The_ranking_asks_by_the_ranking_numbering_pages_at_the_list_end_and_marks_the_top_three()
    {
        SetLevel(12);
        long today = PlayerDay.Of(_h.Server.Clock.UnixSeconds, 1);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            var me = users.Find(_h.UserId)!;
            // 22 ranked players with the caller second fill page 1 and go on on page 2.
            for (int i = 0; i < 22; i++)
            {
                int account = u.Table<IAccounts>().Create(0, 0);
                int id = users.Create(new UserRecord { AccountId = account, ServerId = me.ServerId, UserName = "p" + i, Level = 10 + i });
                // p0 gets 9000 and the others 999 down to 979, so the caller's 5000 lands in
                // second place and no two scores tie.
                u.Table<IDailyEvents>().KeepScore(id, 1, today, i == 0 ? 9000 : 1000 - i, 0);
            }
            u.Table<IDailyEvents>().KeepScore(_h.UserId, 1, today, 5000, 0);
        });
        Open(DailyEventKind.COIN);
        _h.Router.InstanceDailyEventRanking();
        DailyEventRankingController? ranking = null;
        // The screen exists before its first page has arrived; the flag for today's tab marks the
        // moment when the rows can be read.
        Assert.True(_h.Client.StepUntil(() => (ranking = GachaScreenHost.Live<DailyEventRankingController>()) is { } r
            && r.isFirstRankingLoadFlagDic.GetValueOrDefault(DailyEventRankingController.DailyEventRankingType.TodayBestScore)), "The ranking did not load. " + _h.Where());
        var today1 = DailyEventRankingController.DailyEventRankingType.TodayBestScore;
        Assert.Equal(DailyEventRankingController.DailyEventRankingType.TodayBestScore, ranking!.nowRankingType);
        // A page holds 20 rows, so 20 of the 23 ranked players are here and 3 are left for page 2.
        Assert.Equal(20, ranking.allRankingDataDic[today1].Count);
        var panel = ranking.m_rankings[0];
        Assert.Equal("p0", panel.No1NameText!.Value);
        // The caller's second place shows its medal and no number.
        Assert.True(Shown(panel.RankingIconArray[1]));
        Assert.False(Shown(panel.RankingText?.GameObject));
        var rows = ranking.rowObjects[today1];
        // Rows 1 to 3 carry the top-three mark; the fourth shows a plain number instead, as the
        // next two checks confirm.
        Assert.Equal([true, true, true, false], rows.Take(4).Select(r => Shown(r.m_top3Obj)));
        Assert.False(Shown(rows[3].m_medals[0]));
        Assert.Equal("4", rows[3].m_rankText!.Value);

        // The caller's row opens its details with the team it keeps (its default party).
        _h.Tap(rows[1].click!.GameObject);
        var info = GachaScreenHost.Live<DailyEventRankingUserInfoPopupController>();
        Assert.NotNull(info);
        // Team 1 is read from the server's store, and zero ids are dropped because they stand for
        // empty slots, which get no unit in the pop-up.
        var party = _h.Server.Read(u => u.Table<IParties>().OfUser(_h.UserId).First(p => p.TeamId == 1)).UnitIds.Where(id => id != 0).ToList();
        Assert.Equal((_h.Data.UserData.userName, "2"), (info!.m_nameText!.Value, info.m_rankText!.Value));
        Assert.Equal(party, info.Units.Select(u => u.id));
        // The labels come from the common pop-up texts the arena ranking heads its columns with.
        Assert.Equal((LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 55), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 68)),
            (info.m_powerLabel!.Value, info.m_guildLabel!.Value));
        // Each id must also have resolved to its unit data, which the id comparison above does not
        // show.
        Assert.All(info.Units, u => Assert.NotNull(u.unitData));
        ClosesThroughItsAnimation(info, info.m_closeBtn);
        Assert.Null(GachaScreenHost.Live<DailyEventRankingUserInfoPopupController>());

        // The end of the list, reached twice while loading, asks for page 2 once; after the empty page 3 nothing more.
        ranking.OnListEnd(today1);
        ranking.OnListEnd(today1);
        // IsPageLoadDic is true while a page is on its way, and it is what turns the second call
        // away; waiting for it to fall makes the page's rows safe to read.
        Assert.True(_h.Client.StepUntil(() => !ranking.IsPageLoadDic[today1]), "Page 2 never came. " + _h.Where());
        // The 22 players and the caller (the residents' scores belong to the day their world was made).
        Assert.Equal(Enumerable.Range(1, 23), ranking.allRankingDataDic[today1].Select(r => r.rank));
        ranking.OnListEnd(today1);
        Assert.True(_h.Client.StepUntil(() => !ranking.IsPageLoadDic[today1]), "Page 3 never came. " + _h.Where());
        ranking.OnListEnd(today1);
        // A few frames give an unwanted fourth request the chance to be posted before the count is
        // taken.
        _h.Client.Host.StepFrames(5);
        var posted = _h.Posted(UrlKind.DAILY_EVENT_RANKING);
        // One request each for pages 1, 2 and 3; the empty third page ended the paging.
        Assert.Equal(3, posted.Count);
        Assert.Equal(["user_id", "event_type", "ranking_type", "offset", "badge"], posted[1].Select(p => p.Key));
        // The second request is page 2: event type 1, ranking type 1, offset 2. The offset is a
        // page number and not a row index.
        Assert.Equal([_h.UserId.ToString(CultureInfo.InvariantCulture), "1", "1", "2", "0"], posted[1].Select(p => p.Value));

        // The best tab loads once; switching back asks nothing.
        _h.Tap(ranking.m_tabs[1].OffBtn);
        Assert.True(_h.Client.StepUntil(() => ranking.isFirstRankingLoadFlagDic[DailyEventRankingController.DailyEventRankingType.BestScore]), "The best tab did not load.");
        _h.Tap(ranking.m_tabs[0].OffBtn);
        _h.Client.Host.StepFrames(5);
        // Index 3 is the fourth request, after the three pages of today's tab, and it asks for
        // ranking type 2.
        Assert.Equal("2", _h.Posted(UrlKind.DAILY_EVENT_RANKING)[3].First(p => p.Key == "ranking_type").Value);
        Assert.Equal(4, _h.Posted(UrlKind.DAILY_EVENT_RANKING).Count);

        _h.Tap(ranking.m_returnBtn);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.DailyEvent), "The return did not lead back.");
    }

    /// <summary>
    /// A kind has an id, a party type and a ranking type, and the numbers overlap: 3 is the party
    /// type in one pair and the ranking type in another. Passing one where the other is expected
    /// would therefore reach a different kind without an error, so the conversions are checked
    /// against one table.
    /// </summary>
    [Fact]
    public void The_three_numberings_of_the_kinds_agree()
    {
        foreach (var (kind, party, ranking) in DailyEventKinds.All)
        {
            Assert.Equal(party, DailyEventStartHandler.PartyTypeOf(kind));
            Assert.Equal(ranking, DailyEventRankingController.EventTypeOf(kind));
            // The way back from ranking type to kind must undo the way there.
            Assert.Equal(kind, DailyEventKinds.KindOfRankingType(ranking));
        }
        // Pins the literal numbers and their order, since the loop above only shows that the
        // conversions agree with the table.
        Assert.Equal([(3, 1), (5, 3), (6, 4), (4, 2)], DailyEventKinds.All.Select(k => (k.PartyType, k.RankingType)));
        // NONE has no ranking and maps to 0, a value that none of the four kinds uses.
        Assert.Equal(0, DailyEventRankingController.EventTypeOf(DailyEventKind.NONE));
        Assert.Equal((int)PartyType.COIN, DailyEventKinds.PartyTypeOf(DailyEventKind.COIN));
        Assert.Equal((int)PartyType.LIMIT, DailyEventKinds.PartyTypeOf(DailyEventKind.LIMIT));
        Assert.Equal((int)PartyType.CLONE, DailyEventKinds.PartyTypeOf(DailyEventKind.CLONE));
        Assert.Equal((int)PartyType.EXP, DailyEventKinds.PartyTypeOf(DailyEventKind.EXP));
    }

    /// <summary>
    /// Opens the difficulty list from the panel and returns it. The panel must be showing its
    /// challenge button, which it hides for instance while the player's level is too low. The list
    /// exists right after the tap; the two frames let its rows settle before callers read them.
    /// </summary>
    private DailyEventChallengeLevelController OpenDifficulties(DailyEventTopController top)
    {
        _h.Tap(top.DailyEventCmmController!.m_challengeLevelBtn);
        var list = top.DailyEventCmmController.m_instanceChallengePopup;
        Assert.NotNull(list);
        _h.Client.Host.StepFrames(2);
        return list!;
    }

    /// <summary>
    /// Looks for an exact text among the pop-ups open now, including older ones, so a test that
    /// expects the same message twice has to clear the first.
    /// </summary>
    private static bool Says(string text) => ClientHost.Popups().Any(p => p.detailText?.Value == text);

    /// <summary>The text of a table and id, which the sample world must carry (no marker of a missing row).</summary>
    private static string Named(LocalizeMasterType table, int id, params object[] args)
    {
        var text = LocalizeUtility.GetLocalizeText(table, id);
        // A missing row comes back as a marker text. Expected and shown text would then be the
        // same marker and compare equal, so the lookup fails here instead.
        Assert.False(text is LocalizeUtility.MarkerNoId or LocalizeUtility.MarkerNoMaster, $"{table} {id} is not in the sample texts.");
        // Formats only when arguments are given, so a text with braces can also be asked for
        // unformatted.
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>
    /// Works through the refusals on a single list: a level lock, the cool-down, then the used-up
    /// count. The client's state is changed by hand between taps, and both changes are undone
    /// before the last tap, which must get through to the formation.
    /// </summary>
    [Fact]
    public void The_difficulty_rows_follow_priority_refuse_what_their_checks_refuse_and_an_open_one_goes_to_the_formation()
    {
        SetLevel(12);
        var top = Open(DailyEventKind.COIN);
        var list = OpenDifficulties(top);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 190), list.m_titleText!.Value);
        // Priority, highest first: difficulties 3, 2, 1; only the first opens at level 12.
        var rows = list.m_content!.Transform.Children.Select(t => t.GameObject.GetComponent<DailyEventChallengeLevelListBaseController>()!).ToList();
        Assert.Equal([3, 2, 1], rows.Select(r => r.difficult));
        Assert.Equal([true, true, false], rows.Select(r => Shown(r.m_lockObj)));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.DAILY_EVENT_DIFFICULT, 1), rows[2].m_challengeLevelText!.Value);

        // A locked difficulty says the level that opens it (unlock 4: level 15).
        _h.Tap(rows[1].click);
        Assert.True(Says(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(180), 15)), _h.Where());
        // The refusal must leave the player on this screen; the message alone does not show that.
        Assert.Equal(SceneName.DailyEvent, GamePseudoSceneManager.Instance!.GetCurrentScene());

        // With the panel cooling down, the open difficulty says so.
        top.DailyEventCmmController!.nowContentType = DailyEventCmmController.CmmContentType.CoolDown;
        _h.Tap(rows[2].click);
        Assert.True(Says(LocalizeUtility.GetSystemMessageLocalizeText(21)), _h.Where());
        // Every challenge used: the count comes first.
        _h.Data.UserDailyEventListData[1].playCnt = 3;
        _h.Tap(rows[2].click);
        // The panel is still set to cooling down, so getting message 22 and not 21 shows that the
        // count is checked before the cool-down.
        Assert.True(Says(LocalizeUtility.GetSystemMessageLocalizeText(22)), _h.Where());
        Assert.Equal(SceneName.DailyEvent, GamePseudoSceneManager.Instance!.GetCurrentScene());

        _h.Data.UserDailyEventListData[1].playCnt = 0;
        // With the count back at 0 and the state at Release, neither check refuses the row any
        // more.
        top.DailyEventCmmController.nowContentType = DailyEventCmmController.CmmContentType.Release;
        ClearMessages();
        _h.Client.Host.StepFrames(2);
        _h.Tap(rows[2].click);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.Formation), "The formation did not open. " + _h.Where());
        // The formation learns what was chosen from the save record, so the kind and the
        // difficulty have to be stored on the way.
        Assert.Equal((DailyEventKind.COIN, 1), (_h.Data.UserDailyEventSaveData.dailyEventId, _h.Data.UserDailyEventSaveData.dailyDifficult));
        Assert.False(list.GameObject.ActiveSelf);
        // The list is hidden but not destroyed when the formation takes over.
        Assert.False(list.IsDestroyed);
    }

    /// <summary>
    /// Callers step two frames afterwards, so that the object is gone before they look for pop-ups
    /// again.
    /// </summary>
    private static void Destroy(GameObject o) => ComponentBase.Destroy(o);

    /// <summary>
    /// The release flag is stored on the client and read when the rows are built, so it is raised
    /// before the screen and its list open.
    /// </summary>
    [Fact]
    public void A_difficulty_just_opened_plays_its_release_on_the_lock_cover_to_the_end_once()
    {
        SetLevel(12);
        _h.Data.SaveDailyEventReleaseAnimSetting(1, 1, true, true);
        var top = Open(DailyEventKind.COIN);
        var row = Rows(OpenDifficulties(top)).Single(r => r.difficult == 1);
        // The stored flag is lowered before the release plays, so it plays once.
        Assert.False(_h.Data.LoadDailyEventReleaseAnimSetting(1, 1));
        var cover = row.m_lockObj!.GetComponent<Engine.Animation.Animator>();
        Assert.NotNull(cover);
        // The cover stays while its release plays and goes once the release has played to its end.
        var seen = new List<(string State, float Time)>();
        // Samples the cover's animation once a frame until the cover disappears. The limit of 600
        // frames keeps a cover that stays from looping forever; the check after the loop then
        // fails.
        for (int i = 0; i < 600 && Shown(row.m_lockObj); i++)
        {
            var info = cover!.GetCurrentAnimatorStateInfo(0);
            seen.Add((info.IsName(DailyEventTemplates.UnRockState) ? DailyEventTemplates.UnRockState : "other", info.NormalizedTime));
            _h.Client.Host.StepFrames(1);
        }
        Assert.False(Shown(row.m_lockObj));
        // A sample strictly between 0 and 1 shows that the release was seen in progress, so a
        // cover that simply vanished would not pass.
        Assert.Contains(seen, s => s.State == DailyEventTemplates.UnRockState && s.Time is > 0f and < 1f);
        Assert.True(cover!.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);

        // Shown again without a new list, the row is open at once.
        Destroy(top.DailyEventCmmController!.m_instanceChallengePopup!.GameObject);
        _h.Client.Host.StepFrames(2);
        // The same screen controller is used again, so no new event list is fetched and the
        // lowered flag is what keeps the release from playing twice.
        var again = Rows(OpenDifficulties(top)).Single(r => r.difficult == 1);
        Assert.False(Shown(again.m_lockObj));
    }

    /// <summary>
    /// The lesson puts its own copies of the button and the row on screen, and these are clicked in
    /// place of the real ones. The lesson type is set before Open, since the screen starts the
    /// lesson as it opens.
    /// </summary>
    [Fact]
    public void During_the_coin_lesson_its_story_leads_to_the_difficulty_button_and_the_first_row_posts_the_step_once()
    {
        SetLevel(12);
        _h.Data.ContentTutorialType = ContentTutorialType.DEFEAT;
        var top = Open(DailyEventKind.COIN);
        Assert.True(_h.Client.StepUntil(() => top.TutorialCopy != null), "The lesson's button did not show. " + _h.Where());
        top.TutorialCopy!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        var list = top.DailyEventCmmController!.m_instanceChallengePopup;
        Assert.NotNull(list);
        Assert.True(_h.Client.StepUntil(() => list!.TutorialCopy != null), "The lesson's row did not show. " + _h.Where());
        var copy = list!.TutorialCopy!.GetComponent<Engine.UI.Button>()!;
        copy.OnClick.Invoke();
        // The second click comes before any frame has run, so the copy has to ignore it by itself;
        // one posted step below shows that it does.
        copy.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.Formation), "The formation did not open. " + _h.Where());
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "440"), step);
        // The lesson type must be cleared at the end.
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);
        Assert.Contains("af_challenge_unlock", string.Join("\n", EngineHost.Current!.Services.Log));
    }

    /// <summary>
    /// Returns the rows in child order, which is the display order. Each child is expected to carry
    /// the row component; one without it would give a null entry.
    /// </summary>
    private List<DailyEventChallengeLevelListBaseController> Rows(DailyEventChallengeLevelController list) =>
        list.m_content!.Transform.Children.Select(t => t.GameObject.GetComponent<DailyEventChallengeLevelListBaseController>()!).ToList();

    /// <summary>
    /// A skip pays out on the server without a battle, so the test follows the whole chain: the
    /// posted body, the coins in the store, the result pop-up, and the client's play count and
    /// cool-down.
    /// </summary>
    [Fact]
    public void A_won_difficulty_s_skip_posts_the_skip_shows_the_server_s_items_summed_and_starts_the_cool_down()
    {
        SetLevel(12);
        // The difficulty is marked as won in the store before opening, which is what makes its row
        // show the skip button.
        _h.Arrange(u => u.Table<IDailyEvents>().SetLevel(DailyEventLevelRecord.New(_h.UserId, 1, 1) with { Cleared = true }));
        var top = Open(DailyEventKind.COIN);
        var row = Rows(OpenDifficulties(top)).Single(r => r.difficult == 1);
        Assert.True(Shown(row.m_skipBtn?.GameObject));
        Assert.Equal(Named(LocalizeMasterType.BUTTON, 185), row.m_skipBtnText!.Value);
        long coin = _h.StoredUser.Coin;

        // Two taps before the answer post one skip.
        _h.Tap(row.m_skipBtn);
        Assert.True(row.IsRequesting);
        // OnSkipTap is called directly to reach the row's own guard, IsRequesting, without
        // depending on how the button handles a second tap.
        row.OnSkipTap();
        Assert.True(_h.Client.StepUntil(() => row.SkipResult != null), "The skip result did not open. " + _h.Where());
        var posted = Assert.Single(_h.Posted(UrlKind.COIN_EVENT_RESULT));
        Assert.Equal(["user_id", "daily_event_id", "difficult", "clear_flag", "skip", "sub_gauge"], posted.Select(p => p.Key));
        // The sub gauge is ten for each drop row, so 20 stands for this difficulty's two rows.
        Assert.Equal([_h.UserId.ToString(CultureInfo.InvariantCulture), "1", "1", "1", "1", "20"], posted.Select(p => p.Value));

        // The pop-up shows what the server paid: the coins summed, the sub item in one icon.
        var rows = _h.Server.Server.Content.Master.Tables.DailyExDropListMaster.DailyExDropListDic[11].Index.Values.ToList();
        // What was paid is measured as the change in the stored coins, so the pop-up is compared
        // with the server's result and not with the client's own sum.
        long paid = _h.StoredUser.Coin - coin;
        Assert.Equal(rows.Sum(r => r.main_item_value1), paid);
        var skipRow = row.SkipResult!.SkipRow!;
        Assert.Equal((paid.ToString(CultureInfo.InvariantCulture), "1", "0"), (skipRow.coinText!.Value, skipRow.countText!.Value, skipRow.expText!.Value));
        var icon = Assert.Single(skipRow.skipData!.itemModels);
        // The expected icon takes its type and id from the first drop row and its amount from all
        // of them, which relies on the rows sharing one sub item. Each row counts SmallStepsPerRow
        // times.
        Assert.Equal((rows[0].sub_item_type, rows[0].sub_item_id, (long)rows.Sum(r => r.sub_item_value * DailyDrops.SmallStepsPerRow)), (icon.type, (int)icon.id, icon.num));
        Assert.Equal(1, _h.Data.UserDailyEventListData[1].playCnt);
        // The skip counts as a play: the panel goes into its cool-down without the screen being
        // opened again.
        Assert.Equal(DailyEventCmmController.CmmContentType.CoolDown, top.DailyEventCmmController!.nowContentType);

        // The result is closed first so that the next tap is made on the list alone.
        ClosesThroughItsAnimation(row.SkipResult, row.SkipResult.m_okBtn);
        // Cooling down now, the skip says so and posts nothing.
        _h.Tap(row.m_skipBtn);
        Assert.True(Says(LocalizeUtility.GetSystemMessageLocalizeText(21)), _h.Where());
        Assert.Single(_h.Posted(UrlKind.COIN_EVENT_RESULT));
    }

    /// <summary>
    /// Party type, the request kind it must use, and the expected sub gauge; null means that the
    /// body must not carry that field.
    /// </summary>
    public static TheoryData<PartyType, UrlKind, string?> SkipBodies => new()
    {
        { PartyType.COIN, UrlKind.COIN_EVENT_RESULT, "30" },
        { PartyType.EXP, UrlKind.EXP_EVENT_RESULT, "30" },
        { PartyType.LIMIT, UrlKind.LIMIT_EVENT_RESULT, null },
        { PartyType.CLONE, UrlKind.CLONE_EVENT_RESULT, null },
    };

    /// <summary>
    /// The saved kind is COIN in every case, so daily_event_id is 1 even for the other party types:
    /// the id comes from the save record, while the party type picks the request kind and the sub
    /// gauge. Three drop rows give 3 × 10 = 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkipBodies))]
    public void A_skip_body_names_the_saved_difficulty_and_only_coin_and_experience_send_ten_small_steps_a_drop_row(PartyType type, UrlKind kind, string? subGauge)
    {
        var save = new DailyEventSaveModel { dailyEventId = DailyEventKind.COIN, dailyDifficult = 2 };
        var request = DailyEventChallengeLevelListBaseController.SkipRequest(type, 200000456, save, 3)!;
        Assert.Equal(kind, request.Kind);
        List<KeyValuePair<string, string>> expected =
            [new("user_id", "200000456"), new("daily_event_id", "1"), new("difficult", "2"), new("clear_flag", "1"), new("skip", "1")];
        if (subGauge != null) expected.Add(new("sub_gauge", subGauge));
        Assert.Equal(expected, request.ToParams());
        // A party type outside the daily events has no skip request, so callers must be ready for
        // null.
        Assert.Null(DailyEventChallengeLevelListBaseController.SkipRequest(PartyType.DEFAULT, 1, save, 3));
    }

    /// <summary>
    /// Items of type 22 are coins and go into the coin total instead of an icon: 200 + 100 = 300.
    /// The two (7, 3) entries become one icon of 1 + 2 = 3.
    /// </summary>
    [Fact]
    public void The_skip_result_sums_the_coins_and_merges_items_of_one_type_and_id()
    {
        static ItemModel Item(int type, long id, long num) => new() { type = type, id = id, num = num };
        var data = new DailyEventSkipController.DailyEventSkipData { ItemModelList = [Item(22, 1, 200), Item(7, 3, 1), Item(22, 1, 100), Item(7, 3, 2)] };
        var row = DailyEventSkipController.SkipDataOf(data);
        Assert.Equal((300, 1, 0, true), (row.coin, row.battleCount, row.exp, row.isReward));
        Assert.Equal([(7, 3L, 3L)], row.itemModels.Select(i => (i.type, i.id, i.num)));
        // Coins are recognised by their type whatever the id, here 0 instead of 1, and a result of
        // coins alone leaves the icon list empty.
        var coinsOnly = DailyEventSkipController.SkipDataOf(new() { ItemModelList = [Item(22, 0, 50)] });
        Assert.Equal((50, 0), (coinsOnly.coin, coinsOnly.itemModels.Count));
    }

    /// <summary>
    /// Sets the same gems in the store and in the client. Paid gems go to zero on both sides, so
    /// the free amount is all the player can spend and a test can place it exactly at or below a
    /// price.
    /// </summary>
    private void Gems(long free)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = free, TollMoney = 0 }));
        (_h.Data.UserData.purchaseFree, _h.Data.UserData.purchasePaid) = (free, 0);
    }

    /// <summary>
    /// Waits for the gem confirmation and returns the live one. A confirmation left open from an
    /// earlier tap would be found at once, so it has to be cleared before the next is asked for.
    /// </summary>
    private GemSpendPopUpController GemSpend()
    {
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "The gem pop-up did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return confirm!;
    }

    /// <summary>
    /// Tries the purchase twice around the price of 60, with 59 gems and then with exactly 60. The
    /// first try goes through the continue button and the second through the row itself, and both
    /// lead to the same confirmation.
    /// </summary>
    [Fact]
    public void A_special_stage_shows_its_stage_and_price_asks_for_gems_and_with_the_price_held_buys_and_goes_to_the_formation()
    {
        SetLevel(20);
        // One bought before: the next challenge costs row 2's 60 gems.
        _h.Arrange(u => u.Table<IDailyEvents>().SetLevel(DailyEventLevelRecord.New(_h.UserId, 1, 3) with { PayCnt = 1 }));
        Gems(59);
        var top = Open(DailyEventKind.COIN);
        var row = Rows(OpenDifficulties(top)).Single(r => r.difficult == 3);
        Assert.Equal((Named(LocalizeMasterType.TEXT_COMMON, 753, 1), "60"), (row.m_stageText!.Value, row.m_needGemText!.Value));
        // The bought challenge, the skip and both looks of continue.
        Assert.Equal((Named(LocalizeMasterType.BUTTON, 301), Named(LocalizeMasterType.BUTTON, 185), Named(LocalizeMasterType.BUTTON, 300), Named(LocalizeMasterType.BUTTON, 300)),
            (row.m_challengeText!.Value, row.m_specialSkipText!.Value, row.m_continuedText!.Value, row.m_continuedDisabledText!.Value));
        // Until the challenge is bought the row shows its price in place of the challenge text.
        Assert.Equal((true, false), (Shown(row.m_needObj), Shown(row.m_challengeText?.GameObject)));
        // Stage 1: neither skip shows; the stage is below the player's level, so continue is open.
        Assert.Equal((false, false, true, false),
            (Shown(row.m_specialBtnObj), Shown(row.m_skipBtn?.GameObject), Shown(row.m_continuedBtn?.GameObject), Shown(row.m_continuedDisabledBtn?.GameObject)));

        // One gem short: the purchase information opens and nothing is sent.
        _h.Tap(row.m_continuedBtn);
        var confirm = GemSpend();
        Assert.Equal((Named(LocalizeMasterType.POPUP_TITLE, 117), Named(LocalizeMasterType.POPUP_FLAVOR, 131, "60"), "60"),
            (confirm.titleText!.Value, confirm.detailText!.Value, confirm.gemValueText!.Value));
        _h.Tap(confirm.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Shows(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 1))), "No gem notice. " + _h.Where());
        // The shortage is found on the client, so no purchase request may have gone out.
        Assert.Empty(_h.Posted(UrlKind.DAILY_EVENT_SPECIAL_CHALLENGE_BUY));
        // Removes the notice and any confirmation still open, so that GemSpend below finds the new
        // one.
        ClearMessages();
        _h.Client.Host.StepFrames(2);

        // Exactly the price: the row's tap buys the challenge and goes on to the formation with the stage's save record.
        Gems(60);
        _h.Tap(row.click);
        _h.Tap(GemSpend().m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.Formation), "The formation did not open. " + _h.Where());
        var buy = Assert.Single(_h.Posted(UrlKind.DAILY_EVENT_SPECIAL_CHALLENGE_BUY));
        Assert.Equal([_h.UserId.ToString(CultureInfo.InvariantCulture), "1", "3"], buy.Select(p => p.Value));
        // 60 held minus the price of 60 leaves exactly 0 in the server's store.
        Assert.Equal(0, _h.StoredUser.FreeMoney);
        // The client's own record must be marked as bought too, without the list being fetched
        // again.
        Assert.True(_h.Data.UserDailyEventListData[1].unlockDic[3].challengeFlag);
        Assert.Equal((DailyEventKind.COIN, 3), (_h.Data.UserDailyEventSaveData.dailyEventId, _h.Data.UserDailyEventSaveData.dailyDifficult));
    }

    /// <summary>
    /// The counterpart of a stage below the player's level: stage 20 at level 20 cannot be
    /// continued, while a stage past the first that has been cleared offers both skips. The
    /// challenge is already bought, so the price gives way to the challenge text.
    /// </summary>
    [Fact]
    public void A_special_stage_at_the_player_s_level_refuses_continue_and_from_stage_two_shows_both_skips()
    {
        SetLevel(20);
        _h.Arrange(u => u.Table<IDailyEvents>().SetLevel(DailyEventLevelRecord.New(_h.UserId, 1, 3) with { StageLevel = 20, Cleared = true, Bought = true }));
        var top = Open(DailyEventKind.COIN);
        var row = Rows(OpenDifficulties(top)).Single(r => r.difficult == 3);
        Assert.Equal((true, true, false, true, false, true),
            (Shown(row.m_specialBtnObj), Shown(row.m_skipBtn?.GameObject), Shown(row.m_continuedBtn?.GameObject), Shown(row.m_continuedDisabledBtn?.GameObject),
             Shown(row.m_needObj), Shown(row.m_challengeText?.GameObject)));
        // The greyed look of continue still takes a tap and answers with the reason, leaving the
        // scene unchanged.
        _h.Tap(row.m_continuedDisabledBtn);
        Assert.True(Says(Named(LocalizeMasterType.SYSTEM_MESSAGE, 291)), _h.Where());
        Assert.Equal(SceneName.DailyEvent, GamePseudoSceneManager.Instance!.GetCurrentScene());
    }

    /// <summary>
    /// Marks the special challenge as bought in the store so that the row leads to the formation
    /// without a gem pop-up, then opens the quest information there.
    /// </summary>
    [Fact]
    public void The_formation_s_quest_information_shows_the_difficulty_s_rules_and_each_drop_once_with_a_special_stage_s_own()
    {
        SetLevel(20);
        _h.Arrange(u => u.Table<IDailyEvents>().SetLevel(DailyEventLevelRecord.New(_h.UserId, 1, 3) with { Bought = true }));
        var top = Open(DailyEventKind.COIN);
        // Bought already: the special row goes straight to the formation.
        _h.Tap(Rows(OpenDifficulties(top)).Single(r => r.difficult == 3).click);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == SceneName.Formation), "The formation did not open. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.DAILY_EVENT_SPECIAL_CHALLENGE_BUY));
        Unit2DFormationController? formation = null;
        // The scene changes before its footer is ready, so the test waits for the button itself to
        // show.
        Assert.True(_h.Client.StepUntil(() => (formation = GachaScreenHost.Live<Unit2DFormationController>()) is { } f && Shown(f.m_footerArea.QuestDetailBtn?.GameObject)),
            "The formation showed no quest information button. " + _h.Where());
        _h.Tap(formation!.m_footerArea.QuestDetailBtn);
        var info = GachaScreenHost.Live<DailyEventQuestInfoPopupController>();
        Assert.NotNull(info);
        Assert.Equal((Carried(LocalizeMasterType.POPUP_TITLE, 104), Carried(LocalizeMasterType.POPUP_COMMON, 109), Carried(LocalizeMasterType.POPUP_COMMON, 110)),
            (info!.m_titleText!.Value, info.m_questRuleText!.Value, info.m_dropText!.Value));

        // Difficulty 3's rules: its rank 3 and its rate 30000 read 30%.
        var group = LocalizeDailyQuest(3);
        // Hidden text slots are skipped, so the shown lines must match the group in number and
        // order. The third rule has no placeholders and is compared as it stands.
        Assert.Equal([string.Format(CultureInfo.InvariantCulture, group[0], 3, "30%"), string.Format(CultureInfo.InvariantCulture, group[1], 3, "30%"), group[2]],
            info!.m_ruleTextArray.Where(t => Shown(t?.GameObject)).Select(t => t!.Value));
        // Both sides above use the same table text, so this makes sure that the second rule really
        // has a place for the rate and shows it as 30%, that is 30000 divided by 1000.
        Assert.Contains("30%", info.m_ruleTextArray[1]!.Value);
        // The difficulty's extra rows give coins (no id, no icon) and item (13, 1) twice; stage 1's rows add (1, 1) and (16, 2).
        Assert.Equal([(13, 1L), (1, 1L), (16, 2L)], info.Icons.Select(i => ((int)i.Type, i.Id)));
        Assert.All(info.Icons, i => Assert.False(Shown(i.valueText?.GameObject)));

        ClosesThroughItsAnimation(info, info.m_closeBtn);
        Assert.Equal(SceneName.Formation, GamePseudoSceneManager.Instance!.GetCurrentScene());
    }

    /// <summary>
    /// Reads a difficulty's rule texts straight from the localisation table, in the order of its
    /// index, which is the order the pop-up is expected to show them in.
    /// </summary>
    private static List<string> LocalizeDailyQuest(int difficult) =>
        MasterDataManager.Instance!.LocalizeMaster!.Localize!.LocIndexDailyQuest[difficult].Index.Values.Select(e => e.Text).ToList();

    [Fact]
    public void The_explanation_button_opens_the_focused_kind_s_rule_page()
    {
        SetLevel(12);
        var top = Open(DailyEventKind.COIN);
        var rows = top.listBaseCtrlDic.ToDictionary(p => p.Key, p => p.Value);
        // The coin kind's page, then the clone kind's (focused by its row).
        foreach (var (kind, page) in new[] { (DailyEventKind.COIN, 10), (DailyEventKind.CLONE, 12) })
        {
            // The coin kind already has the focus from opening; another kind is focused through
            // the button its row shows while unfocused.
            if (kind != DailyEventKind.COIN) _h.Tap(rows[(int)kind].m_offBtn);
            _h.Tap(top.DailyEventCmmController!.m_explanationBtn);
            HelpPopupMainController? help = null;
            Assert.True(_h.Client.StepUntil(() => (help = GachaScreenHost.Live<HelpPopupMainController>()) != null), "No rule page. " + _h.Where());
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RULE_BOOK_TITLE, page), help!.titleText!.Value);
            var lines = help.content!.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Value).ToList();
            var group = MasterDataManager.Instance!.LocalizeMaster!.Localize!.LocIndexRulebookDetail[page].Index.Values.Select(e => e.Text).ToList();
            // Assert.All passes on an empty list, so the number of lines is checked first.
            Assert.Equal(4, group.Count);
            Assert.All(group, text => Assert.Contains(text, lines));
            // The page is removed before the next kind is tried, because the wait above would
            // otherwise find the old page and compare the wrong title.
            ComponentBase.Destroy(help.GameObject);
            _h.Client.Host.StepFrames(2);
        }
    }

    /// <summary>Removes the messages and pop-ups shown over the difficulty list, which stays.</summary>
    private static void ClearMessages()
    {
        // The list is copied before anything is destroyed, so that removing pop-ups does not
        // disturb the search. The difficulty list is a pop-up as well and is kept by its
        // component.
        foreach (var p in ClientHost.Popups().Where(p => p.GetComponent<DailyEventChallengeLevelController>() == null).ToList()) Destroy(p.GameObject);
    }

    /// <summary>
    /// Closing takes time: the list stays alive, and the panel keeps its reference, until the
    /// animation has ended. Code that asks the panel for the list during that time still gets the
    /// closing one.
    /// </summary>
    [Fact]
    public void The_difficulty_list_closes_through_its_animation_and_then_shows_the_kind_again()
    {
        SetLevel(12);
        var top = Open(DailyEventKind.COIN);
        var list = OpenDifficulties(top);
        var frame = list.GetComponent<PopupController>();
        Assert.NotNull(frame?.anim);
        _h.Tap(list.m_closeBtn);
        _h.Client.Host.StepFrames(1);
        Assert.True(frame!.IsClosing, "The list did not play its closing.");
        Assert.False(list.GameObject.IsDestroyPending);
        Assert.Same(list, top.DailyEventCmmController!.m_instanceChallengePopup);
        Assert.True(_h.Client.StepUntil(() => list.IsDestroyed), "The list did not close.");
        // The reference must be cleared with the list, so that the panel does not hold on to a
        // destroyed object.
        Assert.Null(top.DailyEventCmmController.m_instanceChallengePopup);
    }

    /// <summary>A tap on <paramref name="button"/> closes the pop-up through its own frame: it stays while its closing plays, then goes.</summary>
    private void ClosesThroughItsAnimation(Component popup, Engine.UI.Button? button)
    {
        var frame = popup.GetComponent<PopupController>();
        // Without an animation on the frame there would be no closing to watch, so its presence is
        // checked first.
        Assert.NotNull(frame?.anim);
        _h.Tap(button);
        // One frame is enough for the closing to begin and too short for it to end, which lets
        // both sides of the change be seen.
        _h.Client.Host.StepFrames(1);
        Assert.True(frame!.IsClosing, popup.GameObject.Name + " did not play its closing.");
        Assert.False(popup.GameObject.IsDestroyPending);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), popup.GameObject.Name + " did not close.");
    }

    /// <summary>The text of a table and id, which the sample world must carry.</summary>
    private static string Carried(LocalizeMasterType table, int id)
    {
        var text = LocalizeUtility.GetLocalizeText(table, id);
        // Guards against comparing two equal markers, as a text missing from the sample would show
        // the same marker on the screen.
        Assert.False(text is LocalizeUtility.MarkerNoId or LocalizeUtility.MarkerNoMaster, $"{table} {id} is not in the sample texts.");
        return text;
    }
}
