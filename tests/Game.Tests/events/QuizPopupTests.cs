/*
 * Drives the quiz, ranking and reward pop-ups as a player would and checks what they show and what
 * they post. A test builds a model, opens a template on the front canvas through Open, hands the
 * model to Init, then steps frames and taps. Requests go through the shared host t, whose
 * Api.Reply chooses each answer and whose Sent lists the requests in order. Open does not call
 * Init, so a test can look at a pop-up before a frame has passed, while OpenQuiz calls Init and
 * steps two frames. Some checks read the model again afterwards, because the pop-ups write their
 * results into the object they were given.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.net;
using Game.Tests.title;
using static Game.ResourcesDataModel;
using RankingTab = Game.Minigame01RankingPopupController.RankingType;
using RewardTab = Game.Minigame01RewardPopupController.RankingType;
using Status = Game.Minigame01PopupController.QuizStatus;

namespace Game.Tests.events;

/// <summary>
/// The quiz pop-ups over a loopback server with fixture answers: the status at opening, a
/// challenge played question by question (what each answer posts, the marks from the answer's
/// right slot, one earn-point at the end), the event countdown over frame lengths, the ranking's
/// rows and the reward list's order and band texts.
/// </summary>
public sealed class QuizPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and request log, and counts such as t.Sent.Length start from zero.
    /// </summary>
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    /// <summary>
    /// Server time in seconds. The constructor puts it into NowDate and the end times are written
    /// relative to it, so the time left does not depend on the machine's clock.
    /// </summary>
    private const long Now = 1_900_000_000;

    public QuizPopupTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    /// <summary>
    /// PlayerPrefs is reached statically and outlives the instance, so it is emptied here;
    /// otherwise values saved by one test would reach the next.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The figures all differ (30, 120, 4, 900), so a label bound to the wrong field fails its
    /// check. The default end is one day after Now, which keeps the countdown from ending in tests
    /// that are not about it.
    /// </summary>
    private static EventQuizTopDataModel Top(int challenges, int limit = 3, long endTime = Now + 86400) => new()
    {
        topData = new EventTopInfoModel { eventId = 5, endTime = endTime },
        quizData = new EventQuizModel { dailyQuizNum = 10, quizChallengeLimit = limit },
        userQuizData = new EventUserQuizDataModel { curChallengeCnt = challenges, curScore = 30, curtAnswerCnt = 3 },
        userBestQuizData = new EventUserBestQuizDataModel { score = 120, rank = 4 },
        quizRankingTopUserData = new EventQuizRankingTopUserModel { rank = 1, userId = 7, userName = "Sora", score = 900, iconId = 1 },
    };

    /// <summary>
    /// Expects a front canvas and a template with the component T at its root; the null-forgiving
    /// marks mean a missing one surfaces as a failure in the test. The caller still has to call
    /// Init.
    /// </summary>
    private static T Open<T>(ResourcesPrefab template) where T : Component
    {
        var obj = TemplateRegistry.Instantiate(GetResourcesPrefabPath(template), CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<T>()!;
    }

    private Minigame01PopupController OpenQuiz(EventQuizTopDataModel top)
    {
        var quiz = Open<Minigame01PopupController>(ResourcesPrefab.QUIZ_POPUP);
        quiz.Init(top);
        t.Step(2);
        return quiz;
    }

    private static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    /// <summary>
    /// The rows sit on both sides of the limit: 2 of 3 still allows a challenge, 3 of 3 does not,
    /// and 4 of 3 shows that a count beyond the limit is treated like one that equals it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, Status.Before)]
    [InlineData(2, 3, Status.Before)]
    [InlineData(3, 3, Status.After)]
    [InlineData(4, 3, Status.After)]
    public void The_status_at_opening_follows_the_challenges_used_against_the_limit(int used, int limit, Status expected)
    {
        var quiz = OpenQuiz(Top(used, limit));
        Assert.Equal(expected, quiz.m_curQuizStatus);
        bool after = expected == Status.After;
        Assert.Equal(Common(after ? Minigame01PopupController.AfterText : Minigame01PopupController.GreetingText), quiz.m_talkText!.Value);
        Assert.Equal((!after, after), (quiz.m_challengeBtn!.GameObject.ActiveSelf, quiz.m_afterText!.ActiveSelf));
        // In order: curScore, the best score, the best rank and the top player's name, all from
        // the values set in Top.
        Assert.Equal(("30", "120", "4", "Sora"), (quiz.m_myPointText!.Value, quiz.m_selfBestPoint!.Value, quiz.m_selfBestRank!.Value, quiz.m_topUserName!.Value));
        Assert.False(quiz.m_contentInGameObj!.ActiveSelf);
    }

    [Fact]
    public void Before_anyone_has_scored_the_top_card_says_nobody_is_ranked_and_the_own_best_is_unranked()
    {
        var top = Top(0);
        // The server's answer before any score: no top player (rank 0, no id, no name, no icon) and the player unranked.
        top.quizRankingTopUserData = new EventQuizRankingTopUserModel();
        // Rank 0 stands for unranked, so the label must show common text 379 and not the figure 0.
        top.userBestQuizData = new EventUserBestQuizDataModel { score = 0, rank = 0 };
        var quiz = OpenQuiz(top);
        Assert.Equal((LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, QuizTemplates.EmptyRanking), "", Common(379)),
            (quiz.m_topUserName!.Value, quiz.m_topUserPoint!.Value, quiz.m_selfBestRank!.Value));
        // No picture is asked for: the card shows no empty frame with a loading spinner.
        Assert.False(quiz.m_topUserIcon!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Null(quiz.m_topUserIcon.Texture);

        // With a top player, the picture frame, the name and the score are back.
        var ranked = OpenQuiz(Top(0));
        // The icon's parent is the picture frame, and that is the object switched on and off. A
        // second pop-up is opened for this, so it shows the frame for a ranked player but not a
        // switch within one pop-up.
        Assert.True(ranked.m_topUserIcon!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(("Sora", "900", "4"), (ranked.m_topUserName!.Value, ranked.m_topUserPoint!.Value, ranked.m_selfBestRank!.Value));
    }

    // Two questions of four answers (the right answer withheld), and answers whose row names the right slot 3.
    private const string PlayJson = """
        {"user_quiz_books":[
          {"user_id":200000456,"event_id":5,"challenge_cnt":1,"order":1,"quiz_index":7,"answer_num":4,"right_answer":0},
          {"user_id":200000456,"event_id":5,"challenge_cnt":1,"order":2,"quiz_index":9,"answer_num":3,"right_answer":0}],
         "localize_quiz_books":[
          {"id":1,"index":7,"value":"Which is red?"},{"id":2,"index":7,"value":"Sky"},{"id":3,"index":7,"value":"Grass"},
          {"id":4,"index":7,"value":"Apple"},{"id":5,"index":7,"value":"Snow"},
          {"id":6,"index":9,"value":"Two plus two?"},{"id":7,"index":9,"value":"Four"},{"id":8,"index":9,"value":"Three"},{"id":9,"index":9,"value":"Five"}],
         "error_status":{"errorstatus":0}}
        """;

    /// <summary>
    /// The right slot counts from 1, so right: 3 marks m_quizButtonList[2]. The quiz_index stays 7
    /// even in the reply to the second question, whose index is 9, and the marks are still expected
    /// to appear.
    /// </summary>
    private static string AnswerJson(int order, int right) =>
        "{\"user_quiz_books\":[{\"order\":" + order + ",\"quiz_index\":7,\"answer_num\":4,\"right_answer\":" + right
        + "}],\"localize_quiz_books\":[],\"error_status\":{\"errorstatus\":0}}";

    /// <summary>
    /// The whole parameter list of an answer; a key added to the request or dropped from it fails
    /// the comparison.
    /// </summary>
    private static readonly string[] AnswerKeys = ["user_id", "event_id", "order", "right_answer_flg", "answer_seconds", "answer_index"];

    [Fact]
    public void A_challenge_plays_question_by_question_and_marks_the_slots_from_the_servers_answer()
    {
        // The order in an answer's reply comes from the number of answer requests in the log, so
        // one function serves both questions. Any other path, earn_point included, gets the plain
        // OK reply.
        t.Api.Reply = seen => new ApiHost.Answer(seen.Path switch
        {
            "/api/quiz/play" => PlayJson,
            "/api/quiz/answer" => AnswerJson(t.Sent.Count(s => s.Path == "/api/quiz/answer"), right: 3),
            _ => AccountPopupHost.Ok,
        });
        // Kept in a variable because the test later reads the answer and challenge counts back
        // from this same object.
        var top = Top(1);
        var quiz = OpenQuiz(top);
        t.Tap(quiz.m_challengeBtn);
        t.Settle(1);
        Assert.Equal(Status.InGame, quiz.m_curQuizStatus);
        Assert.Equal("Which is red?", quiz.m_talkText!.Value);
        // Of the texts with index 7, the first is the question and the four after it fill the
        // slots in order.
        Assert.Equal(["Sky", "Grass", "Apple", "Snow"], quiz.m_quizButtonList.Select(s => s.m_answerText!.Value));
        Assert.All(quiz.m_quizButtonList, s => Assert.True(s.m_obj!.ActiveSelf));
        // One indicator for each question in the play reply, which is two, although dailyQuizNum
        // in the model is 10. The lit one is the current question.
        Assert.Equal([true, false], quiz.m_indicatorBaseList.Select(i => i.IsOn));
        Assert.False(quiz.m_rewardBtn!.Interactable);

        // 5.7 seconds of count-up, then the second slot: a wrong answer.
        t.Host.StepFrames(57, 0.1f);
        Assert.Equal("5.7", quiz.m_timeValueText!.Value);
        quiz.OnClickQuizBtn(1);
        t.Settle(2);
        // Index 0 is the play request, so index 1 is the first answer.
        var (path, sent) = t.Sent[1];
        Assert.Equal("/api/quiz/answer", path);
        Assert.Equal(AnswerKeys, sent.Keys);
        // The tapped slot was index 1 and the request says 2, because answer_index counts from 1
        // just as right_answer does.
        Assert.Equal(("1", "0", "5", "2"), (sent["order"], sent["right_answer_flg"], sent["answer_seconds"], sent["answer_index"]));
        var slots = quiz.m_quizButtonList;
        // The wrongly chosen slot swaps its button for the incorrect mark, whereas the right slot
        // gets its mark and keeps its button. The two untouched slots stay unmarked.
        Assert.Equal((true, false), (slots[1].m_incorrectObj!.ActiveSelf, slots[1].m_btn!.GameObject.ActiveSelf));
        Assert.True(slots[2].m_correctObj!.ActiveSelf);
        Assert.True(slots[2].m_btn!.GameObject.ActiveSelf);
        Assert.False(slots[0].m_correctObj!.ActiveSelf || slots[0].m_incorrectObj!.ActiveSelf || slots[3].m_correctObj!.ActiveSelf);
        // Still the 3 set in Top, as the answer was wrong. The right answer to the second question
        // raises it to 4.
        Assert.Equal(3, top.userQuizData.curtAnswerCnt);
        // Judged: a second tap sends nothing.
        quiz.OnClickQuizBtn(2);
        t.Step(5);
        Assert.Equal(2, t.Sent.Length);

        // Two seconds later the second question, of three answers: the fourth slot is hidden.
        t.Host.StepFrames(21, 0.1f);
        Assert.Equal("Two plus two?", quiz.m_talkText.Value);
        Assert.Equal([true, true, true, false], slots.Select(s => s.m_obj!.ActiveSelf));
        Assert.Equal([false, true], quiz.m_indicatorBaseList.Select(i => i.IsOn));
        // Slot index 2 is right_answer 3, so this one is correct and the count in the model goes
        // up.
        quiz.OnClickQuizBtn(2);
        t.Settle(3);
        Assert.True(slots[2].m_correctObj!.ActiveSelf);
        Assert.Equal(4, top.userQuizData.curtAnswerCnt);

        // After the last question one earn-point closes the challenge.
        t.Host.StepFrames(21, 0.1f);
        // The number given to Settle follows the running total of requests: play, two answers and
        // now earn_point make four.
        t.Settle(4);
        t.Step(30);
        Assert.Equal(["/api/quiz/play", "/api/quiz/answer", "/api/quiz/answer", "/api/quiz/earn_point"], t.Sent.Select(s => s.Path));
        Assert.Equal(1, quiz.EarnPointRequests);
        // The challenge count goes from 1 to 2, still under the limit of 3, so the pop-up returns
        // to Before and not to After.
        Assert.Equal((2, Status.Before), (top.userQuizData.curChallengeCnt, quiz.m_curQuizStatus));
        Assert.True(quiz.m_rewardBtn.Interactable);
    }

    [Fact]
    public void Taps_while_the_play_or_an_answer_is_under_way_send_nothing_more()
    {
        // The server holds each answer until the test lets it go, so the second tap surely comes before it.
        using var release = new SemaphoreSlim(0);
        // The semaphore starts at zero and each Release lets exactly one reply go. The 30-second
        // limit turns a missing Release into a failure instead of a hang.
        t.Api.Reply = seen =>
        {
            Assert.True(release.Wait(TimeSpan.FromSeconds(30)));
            return new ApiHost.Answer(seen.Path == "/api/quiz/play" ? PlayJson : AnswerJson(1, right: 3));
        };
        var quiz = OpenQuiz(Top(0));
        t.Tap(quiz.m_challengeBtn);
        // Waiting until the server has seen the request places the second tap after the first was
        // sent and before its reply, which is the moment under test.
        Assert.True(t.Api.StepUntil(() => t.Api.Seen.Length == 1));
        t.Tap(quiz.m_challengeBtn);
        t.Step(10);
        release.Release();
        t.Settle(1);
        Assert.Equal(Status.InGame, quiz.m_curQuizStatus);

        quiz.OnClickQuizBtn(0);
        Assert.True(t.Api.StepUntil(() => t.Api.Seen.Length == 2));
        // A different slot from the first tap, so the posted answer_index tells which tap counted:
        // 1 is the first, 2 would be this one.
        quiz.OnClickQuizBtn(1);
        t.Step(10);
        release.Release();
        t.Settle(2);
        t.Step(10);
        Assert.Equal(["/api/quiz/play", "/api/quiz/answer"], t.Sent.Select(s => s.Path));
        Assert.Equal("1", t.Sent[1].Params["answer_index"]);
        // The reply names slot 3 as right, so the first tap on slot 1 is marked incorrect.
        Assert.True(quiz.m_quizButtonList[0].m_incorrectObj!.ActiveSelf);
    }

    [Fact]
    public void A_refused_play_leaves_the_pop_up_before_the_challenge_with_the_back_key_on()
    {
        t.Api.Reply = _ => new ApiHost.Answer("""{"error_status":{"errorstatus":100,"type":3,"message":"no"}}""");
        var quiz = OpenQuiz(Top(0));
        t.Tap(quiz.m_challengeBtn);
        t.Settle(1);
        t.Step(5);
        // The status must not move to InGame on the tap alone; a refused play has delivered no
        // questions to show.
        Assert.Equal(Status.Before, quiz.m_curQuizStatus);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    // ---- the event countdown ----

    /// <summary>Frame lengths, frames, and the seconds the countdown takes off over them.</summary>
    public static TheoryData<float, int, int> Frames => new()
    {
        { 0.1f, 9, 0 },
        { 0.25f, 12, 2 },
        { 0.5f, 10, 4 },
        { 1.0f, 1, 0 },
        { 1.0f, 10, 9 },
        { 1.5f, 4, 4 },
        { 3.0f, 10, 10 },
    };

    /// <summary>
    /// A second is taken only when the gathered time exceeds 1, and the rest is carried on. With
    /// 0.5-second frames the sum is 1.0 at frame 2, which is not enough, and 1.5 at frame 3, which
    /// takes one and leaves 0.5. Seconds then go at frames 3, 5, 7 and 9, giving 4 in ten frames;
    /// clearing the rest each time would give 3. With 3-second frames one is taken per frame, so 10
    /// in ten.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void The_countdown_takes_a_second_only_past_a_gathered_second_and_never_two_a_frame(float frame, int frames, int taken)
    {
        var quiz = OpenQuiz(Top(0, endTime: Now + 1000));
        quiz.m_isCountDown = true;
        // OpenQuiz has already stepped two frames, which may have gathered part of a second; the
        // rows count from zero.
        quiz.m_countDownGapTime = 0;
        var start = quiz.m_countDownSpan;
        for (int i = 0; i < frames; i++)
        {
            var before = quiz.m_countDownSpan;
            quiz.StepCountDown(frame);
            // Checked on each frame, since the total alone would not show a frame that took two
            // seconds or gave one back.
            Assert.InRange((before - quiz.m_countDownSpan).TotalSeconds, 0, 1);
        }
        Assert.Equal(taken, (int)(start - quiz.m_countDownSpan).TotalSeconds);
    }

    [Fact]
    public void The_time_left_splits_days_from_hours_minutes_and_seconds_and_a_past_end_shows_zero()
    {
        // 183,845 seconds are 2 days (172,800) and 11,045 more, which are 3 hours, 4 minutes and 5
        // seconds.
        var (days, time) = Minigame01PopupController.CountDownTexts(TimeSpan.FromSeconds(183_845));
        Assert.Equal(string.Format(Common(Minigame01PopupController.DayText), 2), days);
        Assert.Equal(string.Format(Common(Minigame01PopupController.TimeText), "03", "04", "05"), time);

        // The end lies five seconds back, so the span is held at zero instead of going negative
        // and the countdown does not start.
        var ended = OpenQuiz(Top(0, endTime: Now - 5));
        Assert.Equal((TimeSpan.Zero, false), (ended.m_countDownSpan, ended.m_isCountDown));
        Assert.Equal(string.Format(Common(Minigame01PopupController.TimeText), "00", "00", "00"), ended.m_timeText!.Value);

        // An end at the server's time starts the countdown, which stops at its first frame.
        var now = Open<Minigame01PopupController>(ResourcesPrefab.QUIZ_POPUP);
        now.Init(Top(0, endTime: Now));
        Assert.True(now.m_isCountDown);
        now.StepCountDown(0.016f);
        Assert.Equal((TimeSpan.Zero, false), (now.m_countDownSpan, now.m_isCountDown));
    }

    // ---- ranking and rewards ----

    [Fact]
    public void The_ranking_shows_medals_for_the_first_three_and_the_own_entry_of_the_selected_tab()
    {
        // The player's own entry matches row P4 (rank 4, score 100 - 4 = 96) in the daily data,
        // while the best list is empty, so the two tabs cannot be mistaken for each other.
        var data = new EventQuizPointRankingModel
        {
            dailyQuizPointRankingList = Enumerable.Range(1, 5).Select(r => new EventDailyQuizPointRankingModel { rank = r, userName = "P" + r, score = 100 - r }).ToList(),
            bestQuizPointRankingList = [],
            userDailyQuizData = new EventUserDailyQuizDataModel { userName = "Hinata", rank = 4, score = 96 },
            userBestQuizData = new EventUserBestQuizDataModel { userName = "Hinata", rank = 0, score = 0 },
        };
        var popup = Open<Minigame01RankingPopupController>(ResourcesPrefab.QUIZ_RANKING_POPUP);
        popup.Init(data);
        var rows = popup.m_rankingBaseList;
        Assert.Equal(5, rows.Count(r => r.GameObject.ActiveSelf));
        // Each of the first three rows carries three medal objects, of which only the one at the
        // row's own position may be active.
        for (int i = 0; i < 3; i++)
            Assert.Equal(Enumerable.Range(0, 3).Select(m => m == i), rows[i].m_rankingIconList.Select(m => m.ActiveSelf));
        Assert.Equal((true, false, "4"), (rows[3].m_normalObj!.ActiveSelf, rows[3].m_top3Obj!.ActiveSelf, rows[3].m_rankingText!.Value));
        Assert.Equal(("4", "96"), (popup.m_rankText!.Value, popup.m_pointText!.Value));
        Assert.False(popup.m_emptyText!.ActiveSelf);

        popup.OnClickTabBtn(RankingTab.Best);
        Assert.True(popup.m_emptyText.ActiveSelf);
        // The empty tab hides the existing rows, and the list read here is the one taken before
        // the switch.
        Assert.All(rows, r => Assert.False(r.GameObject.ActiveSelf));
        // Not ranked yet (rank 0): the own entry says so rather than reading rank 0.
        Assert.Equal((Common(379), "0"), (popup.m_rankText.Value, popup.m_pointText.Value));
        popup.OnClickTabBtn(RankingTab.Daily);
        Assert.Equal(5, rows.Count(r => r.GameObject.ActiveSelf));
        // Going back to the daily tab shows the same five rows again; building new ones would make
        // the list longer.
        Assert.Equal(5, rows.Count);
    }

    [Theory]
    [InlineData(4, 10, "4～10")]
    [InlineData(1, 1, "1")]
    [InlineData(11, 100, "11～100")]
    public void A_band_reads_one_rank_or_first_to_last_with_a_full_width_tilde(int from, int to, string text) =>
        Assert.Equal(text, Minigame01RewardListBaseController.BandText(from, to));

    /// <summary>
    /// Gives one point mission per status, with missionIndex counting from 1 and the goal at 100
    /// points times that index. Status 1 is reached, 0 not reached and 2 collected. Items join a
    /// band through quizRankingRewardId: two item rows share id 2, so the band 4 to 10 has two
    /// items.
    /// </summary>
    private static EventQuizPointRewardListModel Rewards(params int[] statuses) => new()
    {
        userBestQuizData = new EventUserBestQuizDataModel { rank = 7, score = 250 },
        userPointRewardDataList = statuses.Select((s, i) => new EventQuizUserPointRewardModel { eventId = 5, quizPointId = 1, missionIndex = i + 1, status = s }).ToList(),
        quizPointDataList = statuses.Select((_, i) => new EventQuizPointModel { quizPointId = 1, missionIndex = i + 1, needPoint = 100 * (i + 1), pointRewardId = i + 1 }).ToList(),
        quizPointRewardDataList = statuses.Select((_, i) => new EventQuizPointRewardModel { quizPointRewardId = i + 1, itemType = 21, itemValue = 10 * (i + 1) }).ToList(),
        dailyQuizRankingDataList = [new() { index = 1, rankingRange1 = 1, rankingRange2 = 1, quizRankingRewardId = 1 }, new() { index = 4, rankingRange1 = 4, rankingRange2 = 10, quizRankingRewardId = 2 }],
        dailyQuizRankingRewardDataList = [new() { quizRankingRewardId = 1, itemType = 21, itemValue = 500 }, new() { quizRankingRewardId = 2, itemType = 21, itemValue = 100 }, new() { quizRankingRewardId = 2, itemType = 22, itemValue = 9000 }],
        bestQuizRankingDataList = [],
        bestQuizRankingRewardDataList = [],
    };

    [Fact]
    public void Point_rewards_list_reached_first_then_not_reached_then_collected_and_bands_carry_their_items()
    {
        var popup = Open<Minigame01RewardPopupController>(ResourcesPrefab.QUIZ_REWARD_POPUP);
        // Mission 1 is collected, 2 and 4 are not reached and 3 is reached, so the given order
        // differs from the expected one in every group.
        var data = Rewards(2, 0, 1, 0);
        popup.Init(data, null);
        var rows = popup.m_rankingBaseList;
        Assert.Equal(["1", "4～10"], rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.m_rankRankText!.Value));
        Assert.Equal((true, false), (rows[0].m_top3Obj!.ActiveSelf, rows[1].m_top3Obj!.ActiveSelf));
        // The second band's two item rows give two active icons.
        Assert.Equal(2, rows[1].m_itemIconCtrlList.Count(i => i.GameObject.ActiveSelf));

        popup.OnClickTabBtn(RewardTab.Point);
        // Sorting shows in the model passed to Init as well as in the rows. Statuses 2, 0, 1, 0
        // become 1, 0, 0, 2, and missions of equal status keep ascending numbers: 3, then 2 and 4,
        // then 1, hence goals of 300, 200, 400 and 100.
        Assert.Equal([1, 0, 0, 2], data.userPointRewardDataList.Select(r => r.status));
        Assert.Equal([3, 2, 4, 1], data.userPointRewardDataList.Select(r => r.missionIndex));
        Assert.Equal(["300", "200", "400", "100"], rows.Select(r => r.m_pointRankText!.Value));
        Assert.True(rows[0].m_receivedBtn!.GameObject.ActiveSelf && rows[0].m_clearObj!.ActiveSelf);
        Assert.True(rows[1].m_nonClearObj!.ActiveSelf && !rows[1].m_receivedBtn!.GameObject.ActiveSelf);
        Assert.True(rows[3].m_receivedIconObj!.ActiveSelf);
        Assert.Equal(("7", "250"), (popup.m_rankText!.Value, popup.m_pointText!.Value));
    }
}
