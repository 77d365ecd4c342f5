/*
 * Runs the event requests of the router against a loopback server with prepared answers. A test
 * sets t.Api.Reply, calls an Instance or Connection method, steps frames until the answer has been
 * handled, and then checks the path and form fields sent, the data model or stored user data, and
 * the window that opened. The busy icon and the back key are followed throughout, since a request
 * takes both and must give them back on success, refusal and unreadable data. The last test shows
 * that a window that is not registered stops the call before any request is sent.
 */
using Engine.Core;
using Game.Tests.net;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class EventDataRequestTests : IDisposable
{
    private readonly RouterHost t = new();
    /// <summary>
    /// Left unregistered by the constructor: tests that need pop-ups call PopupsWithHomeRequests,
    /// and the last test relies on their absence.
    /// </summary>
    private readonly TestPopups popups = new();

    /// <summary>
    /// The user id that the tests expect as user_id in the form fields, and the one the prepared
    /// answers use for the player's own entries.
    /// </summary>
    public EventDataRequestTests() => t.Data.UserData.id = 5;

    public void Dispose()
    {
        // Released before the host, in the reverse order of creation.
        popups.Dispose();
        t.Dispose();
    }

    private static BaseManager Router => RouterHost.Router;
    private static bool IconShown => LoadingUtility.LoadingIcon != null;
    /// <summary>
    /// The state is true while the back key is blocked, so false in the checks means that the key
    /// works again.
    /// </summary>
    private static bool BackKeyOff => RouterHost.Back.GetBackButtonState();

    /// <summary>
    /// Wraps answer sections in a successful reply. The comma is added only when there are
    /// sections, so an empty string still gives valid JSON.
    /// </summary>
    private static string Ok(string sections) => "{\"error_status\":{\"errorstatus\":0}" + (sections.Length > 0 ? "," + sections : "") + "}";

    /// <summary>
    /// A reply with a non-zero errorstatus, which the requests must treat as a failure although it
    /// arrives as an ordinary answer.
    /// </summary>
    private static ApiHost.Answer Refused() =>
        new("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"refused\",\"title\":\"\"}}");

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    /// <summary>Registers the test pop-ups and lets every one opened after a request wait for the home hub's own request.</summary>
    private void PopupsWithHomeRequests()
    {
        // Has to come first, since the loop looks up the entries that this call registers.
        // Clearing LoadData leaves the loading of data to the router's own request, which is what
        // these tests measure.
        popups.RegisterAll();
        foreach (var p in ScreenCatalogue.PopupTemplates) ScreenCatalogue.FindPopup(p)!.LoadData = null;
    }

    /// <summary>
    /// Puts the two times into the JSON as quoted text, so a test can pass in something that is not
    /// a number. In this raw string only doubled braces are filled in; single ones are part of the
    /// JSON.
    /// </summary>
    private static string EventTop(string start, string end) =>
        $$"""
        "event_top":{"event_id":40,"event_type":9,"event_detail_id":3,"unlock_id":2,"priority":5,"refresh_time_flag":1,"schedule_type":4,
                     "start_time":"{{start}}","end_time":"{{end}}","icon_id":11,"background_image_id":6,"title_image_id":8,"list_image_id":12,"badge_list_id":13}
        """;

    /// <summary>
    /// The key quiz_point_cut ends up in the field quizPointCnt, and its value 7 differs from the
    /// other values here so that a mix-up shows.
    /// </summary>
    private const string EvtQuiz = """
        "evt_quiz":{"event_quiz_id":70,"daily_quiz_num":10,"look_quiz_id":71,"quiz_ranking_id":72,"quiz_daily_ranking_id":73,"quiz_mission_id":74,
                    "quiz_limit_time":30,"quiz_challenge_limit":3,"quiz_point":100,"quiz_point_cut":7}
        """;

    /// <summary>
    /// The player's own best entry, shared by the quiz answers, so rank 12 and score 880 in later
    /// checks come from here.
    /// </summary>
    private const string BestQuiz = "\"user_best_quiz_data\":{\"user_id\":5,\"user_name\":\"me\",\"rank\":12,\"score\":880,\"icon_id\":21}";

    /// <summary>
    /// The sample rows are deliberately out of order and share reward ids, so that reversing,
    /// grouping and keeping the answer order can be told apart.
    /// </summary>
    [Fact]
    public void The_power_ranking_arrives_with_the_missions_reversed_rewards_grouped_and_the_back_key_on_before_the_pop_up()
    {
        PopupsWithHomeRequests();
        t.Api.Reply = _ => new(Ok("""
            "mission":[{"event_id":4,"mission_index":1,"mission_type":2,"mission_value":1000,"content_id":3,"content_index":1,"power_reward_id":10},
                       {"event_id":4,"mission_index":2,"mission_type":2,"mission_value":2000,"content_id":3,"content_index":2,"power_reward_id":11},
                       {"event_id":4,"mission_index":3,"mission_type":2,"mission_value":3000,"content_id":3,"content_index":3,"power_reward_id":10}],
            "mission_reward":[{"power_reward_id":10,"index":2,"item_type":21,"item_id":0,"item_value":50},
                              {"power_reward_id":11,"index":1,"item_type":10,"item_id":7,"item_value":1},
                              {"power_reward_id":10,"index":1,"item_type":22,"item_id":0,"item_value":900}],
            "ranking_data":[{"rank":1,"user_id":3000000001,"user_name":"top","battle_power":90000,"user_level":80},
                            {"rank":2,"user_id":5,"user_name":"me","battle_power":40000,"user_level":41}],
            "ranking_reward":[{"event_id":4,"ranking_index":2,"item_index":1,"item_type":21,"item_id":0,"item_value":10},
                              {"event_id":4,"ranking_index":1,"item_index":1,"item_type":21,"item_id":0,"item_value":30},
                              {"event_id":4,"ranking_index":1,"item_index":2,"item_type":10,"item_id":8,"item_value":1}],
            "reward_unit":[{"event_id":4,"index":1,"unit_id":101},{"event_id":4,"index":2,"unit_id":102}],
            "ranking_power_border":12000,"start_time":1700000000,"end_time":4102444800000,"receiving_time":5
            """));
        (bool icon, bool backOff)? atInit = null;
        // Records the icon and the back key at the moment the pop-up is initialised; looking after
        // the wait would not show which came first.
        popups.OnInit = _ => atInit = (IconShown, BackKeyOff);

        Router.InstanceStartDushRanking();
        // Both are taken within the call, before any frame has run, so the player cannot act
        // between the tap and the request.
        Assert.True(IconShown);
        Assert.True(BackKeyOff);
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/event_power_ranking", seen.Path);
        Assert.Equal([P("user_id", "5"), P("badge", "0")], RouterHost.Flat(seen));
        // For this window the icon is gone and the back key is free before the pop-up is
        // initialised. The purchase bonus and the quiz window still show the icon at that point.
        Assert.Equal((false, false), atInit);
        var init = popups.Inits[0];
        Assert.Equal(ResourcesPrefab.START_DUSH_RANKING, init.Template);
        var d = Assert.IsType<EventPowerRankingData>(init.Args.response);
        // The answer lists missions 1, 2, 3 and the model holds 3, 2, 1. The order is simply
        // reversed; reward ids 10, 11, 10 move along with their missions.
        Assert.Equal([(3, 3000, 10), (2, 2000, 11), (1, 1000, 10)], d.missionData.Select(m => (m.missionIndex, m.missionValue, m.powerRewardId)));
        Assert.Equal([10, 11], d.missionRewardData.Keys.Order());
        // Rewards are grouped by power_reward_id and keep the answer order within the group: id 10
        // has index 2 before index 1, so nothing is sorted by index.
        Assert.Equal([(2, 21, 50), (1, 22, 900)], d.missionRewardData[10].Select(r => (r.index, r.itemType, r.itemValue)));
        Assert.Equal([(1, 10, 7)], d.missionRewardData[11].Select(r => (r.index, r.itemType, r.itemId)));
        // The user id 3000000001 is above the largest 32-bit integer, 2147483647, so it only
        // survives in a 64-bit field.
        Assert.Equal([(1, 3000000001L, "top", 90000, 80), (2, 5L, "me", 40000, 41)],
            d.userRankingData.Select(u => (u.rank, u.userId, u.userName, u.battlePower, u.userLevel)));
        // Ranking rewards are grouped by ranking_index: rank 1 gets the two rows with values 30
        // and 1, and rank 2 gets the single row with value 10.
        Assert.Equal([(1, 30), (2, 1)], d.rankingRewardData[1].Select(r => (r.itemIndex, r.itemValue)));
        Assert.Equal([10], d.rankingRewardData[2].Select(r => r.itemValue));
        Assert.Equal([101, 102], d.rewardUnit.Select(u => u.unitId));
        Assert.Equal((12000, 1700000000L, 4102444800000L), (d.rankingBorder, d.startTime, d.endTime));
        // The request leaves this collection empty; it fills only the grouped one.
        Assert.Empty(d.sortRankingRewardData);

        // A new record for every answer; empty lists stay empty.
        t.Api.Reply = _ => new(Ok("\"mission\":[],\"mission_reward\":[],\"ranking_data\":[],\"ranking_reward\":[],\"reward_unit\":[]"));
        // A second answer must build a new record, or a window still showing the first would see
        // its data change. With empty lists the collections must be empty, not null.
        EventPowerRankingData? second = null;
        Router.EventPowerRankingConnection(r => second = r);
        Assert.True(t.StepUntil(() => second != null));
        Assert.NotSame(d, second);
        Assert.Empty(second!.missionData);
        Assert.Empty(second.missionRewardData);
        Assert.Empty(second.userRankingData);
        Assert.Empty(second.rankingRewardData);
        Assert.Empty(second.rewardUnit);
    }

    /// <summary>
    /// Here the data lives in lists of the user data that others may hold on to, so an answer has
    /// to change their content and keep the list objects.
    /// </summary>
    [Fact]
    public void Each_purchase_bonus_answer_empties_the_three_lists_in_place_and_refills_them_in_order()
    {
        PopupsWithHomeRequests();
        var gems = t.Data.PurchaseSpecificGemData;
        var rewards = t.Data.PurchaseSpecificGemRewardData;
        var user = t.Data.UserPurchaseSpecificGemData;
        // A leftover row that does not come from the server. If the lists were only added to,
        // event 99 would show up in the checks.
        gems.Add(new EventPurchaseSpecificGemModel { eventId = 99 });
        t.Api.Reply = _ => new(Ok("""
            "purchase_specific_gem":[{"event_id":6,"event_buy_id":2,"index":1,"mission_type":1,"mission_value":500,"missson_reward_id":31,"start_time":1700000000,"end_time":4102444800000},
                                     {"event_id":6,"event_buy_id":2,"index":2,"mission_type":1,"mission_value":3000,"missson_reward_id":32,"start_time":1700000000,"end_time":4102444800000}],
            "purchase_specific_gem_reward":[{"buy_reward_id":31,"index":1,"is_perfect_reward":0,"item_type":21,"item_id":0,"item_value":100},
                                            {"buy_reward_id":32,"index":1,"is_perfect_reward":1,"item_type":10,"item_id":4,"item_value":2}],
            "user_purchase_specific_gem":[{"user_id":5,"event_id":6,"event_buy_id":2,"index":1,"status":2,"progress_count":800}]
            """));
        (bool icon, int[] indexes)? atInit = null;
        // Copies the indexes at once, because the list itself is reused and could change before
        // the check.
        popups.OnInit = _ => atInit = (IconShown, gems.Select(g => g.index).ToArray());

        Router.InstanceGemPurchaseBonus();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/purchase_specific_gem/index", seen.Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(seen));
        Assert.Equal(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, popups.Inits[0].Template);
        Assert.True(atInit!.Value.icon);
        // Both rows are already stored when the pop-up is initialised, so it can read the user
        // data straight away.
        Assert.Equal([1, 2], atInit.Value.indexes);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
        Assert.Same(gems, t.Data.PurchaseSpecificGemData);
        // The server spells the key missson_reward_id, with three s; values 31 and 32 show that it
        // still reaches missionRewardId.
        Assert.Equal([(6, 2, 500, 31, 1700000000L, 4102444800000L), (6, 2, 3000, 32, 1700000000L, 4102444800000L)],
            gems.Select(g => (g.eventId, g.eventBuyId, g.missionValue, g.missionRewardId, g.startTime, g.endTime)));
        Assert.Equal([(31, 0, 100), (32, 1, 2)], rewards.Select(r => (r.buyRewardId, r.isPerfectReward, r.itemValue)));
        Assert.Equal([(5L, 1, 2, 800)], user.Select(u => (u.userId, u.index, u.status, u.progressCount)));

        // The second answer has rows for the rewards only. The other two lists must become empty,
        // not keep their rows from the first answer.
        t.Api.Reply = _ => new(Ok("""
            "purchase_specific_gem":[],
            "purchase_specific_gem_reward":[{"buy_reward_id":33,"index":1,"is_perfect_reward":0,"item_type":21,"item_id":0,"item_value":7}],
            "user_purchase_specific_gem":[]
            """));
        bool done = false;
        Router.EventPurchaseSpecificGemDataConnection(() => done = true);
        Assert.True(t.StepUntil(() => done));

        // Same objects as before the first request, now with the second answer's content.
        Assert.Same(gems, t.Data.PurchaseSpecificGemData);
        Assert.Same(rewards, t.Data.PurchaseSpecificGemRewardData);
        Assert.Empty(gems);
        Assert.Equal([33], rewards.Select(r => r.buyRewardId));
        Assert.Empty(user);
    }

    [Fact]
    public void The_daily_event_list_task_keeps_the_busy_icon_up_until_the_answer_and_then_runs_its_end_action()
    {
        // Starts closed and holds back the server's answer, so the test can look at the state
        // while the request is in flight.
        using var gate = new ManualResetEventSlim();
        t.Api.Reply = _ =>
        {
            // The wait has a limit, so a failing test cannot leave the server's reply blocked for
            // good.
            gate.Wait(TimeSpan.FromSeconds(20));
            return new(Ok("\"daily_event_list\":[{\"daily_event_id\":2,\"play_cnt\":3,\"week_unlock\":1,\"update_at\":0,\"unlock\":[]}]"));
        };
        (bool icon, bool backOff, bool stored)? atEnd = null;

        // The end action notes three things at once: icon, back key and whether event 2 is already
        // stored.
        var task = Router.StartCoroutine(Router.GetDailyEventListConnectionCoroutine(
            () => atEnd = (IconShown, BackKeyOff, t.Data.UserDailyEventListData.ContainsKey(2))));
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => t.Seen.Length == 1));
        // Several frames pass with the answer still held back; the task must go on waiting and
        // must not run its end action early.
        t.Step(3);
        Assert.True(task.IsRunning);
        Assert.True(IconShown);
        Assert.Null(atEnd);
        gate.Set();
        Assert.True(t.StepUntil(() => !task.IsRunning));

        Assert.Equal("/api/daily/event/daily_event_list", t.Seen[0].Path);
        Assert.Equal([P("user_id", "5"), P("badge", "0")], RouterHost.Flat(t.Seen[0]));
        // Order at the end: the data is stored and the icon and back key are released, and only
        // then does the end action run.
        Assert.Equal((false, false, true), atEnd);
        Assert.Equal(3, t.Data.UserDailyEventListData[2].playCnt);
    }

    /// <summary>
    /// A refusal must still let the task finish, as a caller waiting on the coroutine would
    /// otherwise hang. The end action is what tells success from failure.
    /// </summary>
    [Fact]
    public void A_refused_daily_event_list_or_unit_list_ends_its_task_without_the_end_action_and_removes_the_busy_icon()
    {
        t.Api.Reply = _ => Refused();
        int ended = 0;

        var daily = Router.StartCoroutine(Router.GetDailyEventListConnectionCoroutine(() => ended++));
        Assert.True(t.StepUntil(() => !daily.IsRunning));
        Assert.False(IconShown);

        // Started after the first refusal was handled, which also shows that a failed request does
        // not block the next one.
        var units = Router.StartCoroutine(Router.UnitListConnectionCoroutine(() => ended++));
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => !units.IsRunning));

        // One counter serves both tasks, so zero means that neither end action ran.
        Assert.Equal(0, ended);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
        Assert.Equal(["/api/daily/event/daily_event_list", "/api/unit_list"], t.Seen.Select(s => s.Path));
    }

    /// <summary>
    /// The sample numbers differ within each compared group, so two swapped fields of the model
    /// would fail their tuple.
    /// </summary>
    [Fact]
    public void The_quiz_window_opens_on_the_quiz_top_with_its_images_times_and_point_cut()
    {
        PopupsWithHomeRequests();
        t.Api.Reply = _ => new(Ok(EventTop("1700000000", "4102444800000") + "," + EvtQuiz + "," + BestQuiz + """
            ,"user_quiz_data":{"current_answer_cnt":4,"current_challenge_cnt":2,"current_score":310},
            "ranking_top_user":{"rank":1,"user_id":3000000001,"user_name":"top","icon_id":22,"score":990}
            """));
        bool? iconAtInit = null;
        popups.OnInit = _ => iconAtInit = IconShown;

        Router.InstanceQuizPopup();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/quiz/index", seen.Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(seen));
        // The icon is still up while the quiz window initialises and goes afterwards, unlike the
        // start-dash ranking.
        Assert.True(iconAtInit);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
        var m = Assert.IsType<EventQuizTopDataModel>(popups.Inits[0].Args.response);
        var top = m.topData;
        Assert.Equal((40, 9, 3, 2, 5, 1, 4), (top.eventId, top.eventType, top.eventDetailId, top.unlockId, top.priority, top.refreshTimeFlag, top.scheduleType));
        Assert.Equal((11, 6, 8, 12, 13), (top.iconId, top.backgroundImageId, top.titleImageId, top.listImageId, top.badgeListId));
        // The times come as text and are stored as 64-bit numbers; 4102444800000 would not fit
        // into 32 bits.
        Assert.Equal((1700000000L, 4102444800000L), (top.startTime, top.endTime));
        var q = m.quizData;
        Assert.Equal((70, 10, 71, 72, 73, 74), (q.eventQuizId, q.dailyQuizNum, q.lookQuizId, q.quizRankingId, q.quizDailyRankingId, q.quizMissionId));
        // The last value, 7, is the one sent as quiz_point_cut.
        Assert.Equal((30, 3, 100, 7), (q.quizLimitTime, q.quizChallengeLimit, q.quizPoint, q.quizPointCnt));
        Assert.Equal((4, 2, 310), (m.userQuizData.curtAnswerCnt, m.userQuizData.curChallengeCnt, m.userQuizData.curScore));
        Assert.Equal((5L, "me", 12, 880, 21), (m.userBestQuizData.userId, m.userBestQuizData.userName, m.userBestQuizData.rank,
            m.userBestQuizData.score, m.userBestQuizData.iconId));
        var first = m.quizRankingTopUserData;
        Assert.Equal((1, 3000000001L, "top", 22, 990), (first.rank, first.userId, first.userName, first.iconId, first.score));
    }

    /// <summary>
    /// The keys deily_quiz_ranking and user_deily_quiz_data have to stay misspelled, because the
    /// reader looks for exactly these names.
    /// </summary>
    [Fact]
    public void The_quiz_ranking_reads_the_day_lists_as_the_server_spells_them_and_empty_lists_keep_the_own_entries()
    {
        PopupsWithHomeRequests();
        // The player's own day and best entries are sent with both answers, so the second one can
        // prove that they do not depend on the ranking lists.
        const string Own = "\"user_deily_quiz_data\":{\"user_id\":5,\"user_name\":\"me\",\"rank\":3,\"score\":400,\"icon_id\":21}," + BestQuiz;
        t.Api.Reply = _ => new(Ok("""
            "deily_quiz_ranking":[{"user_id":8,"user_name":"a","icon_id":1,"rank":1,"score":700},{"user_id":5,"user_name":"me","icon_id":21,"rank":3,"score":400}],
            "best_quiz_ranking":[{"user_id":9,"user_name":"b","icon_id":2,"rank":1,"score":1200}],
            """ + Own));

        Router.InstanceQuizRankingPopup(31);
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        Assert.Equal("/api/quiz/point_ranking", t.Seen[0].Path);
        Assert.Equal([P("user_id", "5"), P("event_id", "31")], RouterHost.Flat(t.Seen[0]));
        // The event id goes both into the request and into the arguments of the window.
        Assert.Equal(31, popups.Inits[0].Args.eventId);
        var full = Assert.IsType<EventQuizPointRankingModel>(popups.Inits[0].Args.response);
        Assert.Equal([(8L, "a", 1, 700), (5L, "me", 3, 400)], full.dailyQuizPointRankingList.Select(r => (r.userId, r.userName, r.rank, r.score)));
        Assert.Equal([(9L, 2, 1200)], full.bestQuizPointRankingList.Select(r => (r.userId, r.iconId, r.score)));

        t.Api.Reply = _ => new(Ok("\"deily_quiz_ranking\":[],\"best_quiz_ranking\":[]," + Own));
        EventQuizPointRankingModel? empty = null;
        // Uses the request without a window, and a different event id, so that the second form
        // field can be told from the first request's.
        Router.GetQuizPointRankingRequest(32, r => empty = r);
        Assert.True(t.StepUntil(() => empty != null));

        Assert.Equal(P("event_id", "32"), RouterHost.Flat(t.Seen[1])[1]);
        // Empty lists from the server become empty lists, while the own entries checked next are
        // still filled: rank 3 for the day and rank 12 for the best score.
        Assert.Empty(empty!.dailyQuizPointRankingList);
        Assert.Empty(empty.bestQuizPointRankingList);
        var day = empty.userDailyQuizData;
        Assert.Equal((5L, "me", 3, 400, 21), (day.userId, day.userName, day.rank, day.score, day.iconId));
        Assert.Equal((12, 880), (empty.userBestQuizData.rank, empty.userBestQuizData.score));
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
    }

    /// <summary>
    /// Several lists look alike here, the day and best rankings and their rewards, so the sample
    /// ids 61, 62 and 63 show which list a row came from.
    /// </summary>
    [Fact]
    public void The_quiz_reward_list_keeps_every_list_in_answer_order_and_reaches_the_window_that_asked()
    {
        PopupsWithHomeRequests();
        // Stands for the quiz window that asks for the rewards; it is passed on so that the reward
        // list can reach it.
        var window = new GameObject("Quiz").AddComponent<Minigame01PopupController>();
        t.Api.Reply = _ => new(Ok(EventTop("1700000000", "1700086400") + "," + EvtQuiz + "," + BestQuiz + """
            ,"user_point_rewards":[{"event_id":40,"user_id":5,"quiz_point_id":3,"mission_index":2,"status":1},{"event_id":40,"user_id":5,"quiz_point_id":3,"mission_index":1,"status":2}],
            "evt_quiz_point":[{"quiz_point_id":3,"mission_index":1,"need_point":100,"point_reward_id":51},{"quiz_point_id":3,"mission_index":2,"need_point":300,"point_reward_id":52}],
            "evt_quiz_point_reward":[{"quiz_point_reward_id":52,"index":1,"item_type":21,"item_id":0,"item_value":50}],
            "evt_daily_quiz_ranking":[{"quiz_ranking_id":73,"index":1,"ranking_range1":1,"ranking_range2":10,"quiz_ranking_reward_id":61}],
            "evt_daily_quiz_ranking_rewards":[{"quiz_ranking_reward_id":61,"index":1,"item_type":21,"item_id":0,"item_value":20}],
            "evt_best_quiz_ranking":[{"quiz_ranking_id":72,"index":2,"ranking_range1":11,"ranking_range2":100,"quiz_ranking_reward_id":63},
                                     {"quiz_ranking_id":72,"index":1,"ranking_range1":1,"ranking_range2":10,"quiz_ranking_reward_id":62}],
            "evt_best_quiz_ranking_rewards":[{"quiz_ranking_reward_id":62,"index":1,"item_type":10,"item_id":9,"item_value":1}]
            """));

        Router.InstanceQuizRewardPopup(40, window);
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        Assert.Equal("/api/quiz/point_reward_list", t.Seen[0].Path);
        Assert.Equal([P("user_id", "5"), P("event_id", "40")], RouterHost.Flat(t.Seen[0]));
        var args = popups.Inits[0].Args;
        // Must be the very component that was passed in, not another of the same type.
        Assert.Same(window, args.ctrl);
        var m = Assert.IsType<EventQuizPointRewardListModel>(args.response);
        Assert.Equal((40, 6, 1700086400L), (m.topData.eventId, m.topData.backgroundImageId, m.topData.endTime));
        Assert.Equal(7, m.quizData.quizPointCnt);
        Assert.Equal(880, m.userBestQuizData.score);
        // Mission 2 comes before mission 1, as in the answer; whoever shows the list must not
        // expect it sorted.
        Assert.Equal([(2, 1), (1, 2)], m.userPointRewardDataList.Select(r => (r.missionIndex, r.status)));
        Assert.Equal([(1, 100, 51), (2, 300, 52)], m.quizPointDataList.Select(p => (p.missionIndex, p.needPoint, p.pointRewardId)));
        Assert.Equal([(52, 50)], m.quizPointRewardDataList.Select(r => (r.quizPointRewardId, r.itemValue)));
        Assert.Equal([(73, 1, 10, 61)], m.dailyQuizRankingDataList.Select(r => (r.quizRankingId, r.rankingRange1, r.rankingRange2, r.quizRankingRewardId)));
        Assert.Equal([(61, 20)], m.dailyQuizRankingRewardDataList.Select(r => (r.quizRankingRewardId, r.itemValue)));
        // The row with index 2 stays in front of index 1, and the ranges of the day ranking are
        // not mixed in.
        Assert.Equal([(72, 2, 63), (72, 1, 62)], m.bestQuizRankingDataList.Select(r => (r.quizRankId, r.index, r.quizRankingRewardId)));
        Assert.Equal([(62, 10, 9)], m.bestQuizRankingRewardDataList.Select(r => (r.quizRankingRewardId, r.itemType, r.itemId)));
    }

    /// <summary>
    /// Times must be plain digits that fit into 64 bits. The rows break this with letters, a
    /// decimal point, a leading space and 20 digits, where the largest 64-bit value has 19. The bad
    /// text stands in the start time in some rows and in the end time in others, so both are
    /// checked.
    /// </summary>
    public static TheoryData<string, string> UnreadableTimes() => new()
    {
        { "quiz", EventTop("abc", "1700086400") },
        { "quiz", EventTop("1700000000", "1.5") },
        { "quiz reward", EventTop("1700000000", "17000864001700086400") },
        { "gem challenge", "\"user_now_step\":2,\"event_id\":12,\"corvain_crest_event_time\":{\"start_time\":\"12x\",\"end_time\":\"1700086400\"}" },
        { "gem challenge", "\"user_now_step\":2,\"event_id\":12,\"corvain_crest_event_time\":{\"start_time\":\"1700000000\",\"end_time\":\" 5\"}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableTimes))]
    public void A_time_that_is_not_decimal_text_shows_the_message_frees_the_icon_and_back_key_and_opens_nothing(string window, string sections)
    {
        PopupsWithHomeRequests();
        // Registered so that the gem challenge could open; otherwise its rows would pass through
        // the notice for a missing screen instead of the unreadable time.
        t.Register(SceneName.GemChallenge);
        t.UseHomeRequests(SceneName.GemChallenge);
        // A marker value: it must still be 77 at the end, which shows that bad data does not touch
        // what is stored.
        t.Data.UserGemChallengeEventTimeData.startTime = 77;
        t.Api.Reply = _ => new(Ok(sections));

        switch (window)
        {
            case "quiz": Router.InstanceQuizPopup(); break;
            case "quiz reward": Router.InstanceQuizRewardPopup(40, null); break;
            default: Router.InstanceGemChallenge(); break;
        }
        Assert.True(IconShown);
        // Waits for the request as well as for the icon, which is what shows that the answer has
        // been handled.
        Assert.True(t.StepUntil(() => t.Seen.Length == 1 && !IconShown));
        // Gives a wrongly opened window a few frames to appear before the checks that nothing
        // opened.
        t.Step(5);

        var message = Assert.Single(t.Data.dialogMessageList);
        Assert.Equal(RouterHost.Rom(BaseManager.EventDataUnreadableTextId), message.detailText!.Value);
        Assert.False(BackKeyOff);
        Assert.Empty(popups.Inits);
        Assert.Empty(t.Calls);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
        // In the last row the start time is readable and only the end time is bad. The marker must
        // survive there too, so both times have to be read before either is stored.
        Assert.Equal(77L, t.Data.UserGemChallengeEventTimeData.startTime);
    }

    /// <summary>
    /// Unlike the pop-ups, this window is a menu screen that reads its step from the user data, so
    /// the data must be in place before the screen is called.
    /// </summary>
    [Fact]
    public void The_gem_challenge_step_is_stored_before_the_screen_reads_it_and_the_times_become_64_bit_or_0_when_absent()
    {
        t.Register(SceneName.GemChallenge);
        t.UseHomeRequests(SceneName.GemChallenge);
        t.Api.Reply = _ => new(Ok("\"user_now_step\":3,\"event_id\":12,\"corvain_crest_event_time\":{\"start_time\":\"1700000000\",\"end_time\":\"4102444800000\"}"));
        (int step, int eventId, long end)? atInit = null;
        // Takes the stored values when the screen is called, which is the moment that matters to
        // it.
        t.OnCall = c =>
        {
            if (c.Scene == SceneName.GemChallenge)
                atInit = (t.Data.NowGemChallengeStepNum, t.Data.GemChallengeEventId, t.Data.UserGemChallengeEventTimeData.endTime);
        };

        Router.InstanceGemChallenge();
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => atInit != null));

        var seen = Assert.Single(t.Seen);
        Assert.Equal("/api/corvain_crest_challenge", seen.Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(seen));
        Assert.Equal((3, 12, 4102444800000L), atInit);
        Assert.Equal(1700000000L, t.Data.UserGemChallengeEventTimeData.startTime);
        Assert.Equal(SceneName.GemChallenge, RouterHost.Pseudo.GetCurrentScene());
        Assert.False(IconShown);
        Assert.False(BackKeyOff);

        // The second answer has no time section. Both times must go to 0, not keep the values of
        // the first answer, while the step still moves from 3 to 4.
        t.Api.Reply = _ => new(Ok("\"user_now_step\":4,\"event_id\":12"));
        bool done = false;
        Router.GemChallengeDataConnection(() => done = true);
        Assert.True(t.StepUntil(() => done));
        Assert.Equal(4, t.Data.NowGemChallengeStepNum);
        Assert.Equal((0L, 0L), (t.Data.UserGemChallengeEventTimeData.startTime, t.Data.UserGemChallengeEventTimeData.endTime));
    }

    /// <summary>
    /// An empty component whose only use is to own a coroutine, so that destroying its object can
    /// stop the task.
    /// </summary>
    private sealed class TestScreen : Component;

    /// <summary>
    /// Two runs with different owners: the first lives until the end, the second is destroyed while
    /// its answer is held back.
    /// </summary>
    [Fact]
    public void The_unit_list_end_action_runs_after_the_icon_goes_with_the_units_stored_and_never_once_its_screen_closed()
    {
        // Starts open so that the first request is answered at once; it is closed before the
        // second.
        using var gate = new ManualResetEventSlim(true);
        int answered = 0;
        t.Api.Reply = _ =>
        {
            gate.Wait(TimeSpan.FromSeconds(20));
            // Numbers the answers so that each brings a different unit: the first gives unit 11 at
            // level 21, the second unit 12 at level 22. Interlocked keeps the count right even if
            // replies run on different threads.
            int n = Interlocked.Increment(ref answered);
            return new(Ok($"\"unit_data\":[{{\"id\":{10 + n},\"level\":{20 + n}}}]"));
        };
        var screen = new GameObject("Screen").AddComponent<TestScreen>();
        (bool icon, int level)? atEnd = null;

        // The coroutine is started on the screen, not on the router, so its life is tied to that
        // screen.
        var task = screen.StartCoroutine(Router.UnitListConnectionCoroutine(
            () => atEnd = (IconShown, t.Data.UserUnitData.TryGetValue(11, out var u) ? u.level : 0)));
        Assert.True(IconShown);
        Assert.True(t.StepUntil(() => !task.IsRunning));

        Assert.Equal("/api/unit_list", t.Seen[0].Path);
        Assert.Equal([P("user_id", "5")], RouterHost.Flat(t.Seen[0]));
        // The icon is already gone and unit 11 is already stored when the end action runs; level 0
        // would mean that the unit was missing.
        Assert.Equal((false, 21), atEnd);

        // Closes the gate before the second request is sent, so its answer cannot arrive before
        // the owner is destroyed.
        gate.Reset();
        bool ended = false;
        var closing = new GameObject("Closing").AddComponent<TestScreen>();
        var second = closing.StartCoroutine(Router.UnitListConnectionCoroutine(() => ended = true));
        // The request has to be on its way first, or destroying the owner would only show that
        // nothing was sent.
        Assert.True(t.StepUntil(() => t.Seen.Length == 2));
        EngineObject.Destroy(closing.GameObject);
        t.Step();
        Assert.False(second.IsRunning);
        gate.Set();
        // The request outlives its screen: the answer is still stored, and only the end action is
        // dropped, since it may use the closed screen.
        Assert.True(t.StepUntil(() => t.Data.UserUnitData.ContainsKey(12)));
        // Extra frames after the units are stored, in case the end action were to run late.
        t.Step(5);

        Assert.False(ended);
        Assert.Equal(22, t.Data.UserUnitData[12].level);
    }

    /// <summary>
    /// Seven windows, each with and without a registered entry, make 14 cases. The gem challenge
    /// opens a screen and the other six open pop-ups.
    /// </summary>
    public static TheoryData<string, bool> DataWindows()
    {
        var data = new TheoryData<string, bool>();
        foreach (var w in new[] { "start-dash ranking", "gem purchase bonus", "quiz", "quiz ranking", "quiz reward", "golden egg", "gem challenge" })
        {
            data.Add(w, false);
            data.Add(w, true);
        }
        return data;
    }

    /// <summary>
    /// A window counts as missing in two ways: no entry at all, or an entry whose template path
    /// leads to nothing. Both must be noticed before the server is asked.
    /// </summary>
    [Theory]
    [MemberData(nameof(DataWindows))]
    public void A_window_that_is_not_registered_shows_the_notice_before_any_request(string window, bool entryWithoutTemplate)
    {
        if (entryWithoutTemplate)
        {
            // The window's subsystem registered its entry, but its template is not in the registry.
            foreach (var p in ScreenCatalogue.PopupTemplates) ScreenCatalogue.RegisterPopup(p, new PopupEntry { TemplatePath = "Tests/NoSuchPopup" });
            // The gem challenge is looked up among the screens, so it needs its own broken entry
            // beside those of the pop-ups.
            ScreenCatalogue.Register(SceneName.GemChallenge, new ScreenEntry { TemplatePath = "Tests/NoSuchScreen" });
        }
        switch (window)
        {
            case "start-dash ranking": Router.InstanceStartDushRanking(); break;
            case "gem purchase bonus": Router.InstanceGemPurchaseBonus(); break;
            case "quiz": Router.InstanceQuizPopup(); break;
            case "quiz ranking": Router.InstanceQuizRankingPopup(31); break;
            case "quiz reward": Router.InstanceQuizRewardPopup(32, null); break;
            case "golden egg": Router.InstanceGoldenEgg(); break;
            default: Router.InstanceGemChallenge(); break;
        }
        // Enough frames for a request or a window to show up if the check came too late.
        t.Step(10);

        var notice = Assert.Single(RouterHost.Popups());
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), notice.titleText!.Value);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
        // No request may have gone out: the server would otherwise do its work for a window that
        // cannot open.
        Assert.Empty(t.Seen);
        // The router keeps no reference to a golden egg pop-up that was not opened; for the other
        // windows this holds trivially.
        Assert.Null(Router.GoldenEggPopup);
    }
}
