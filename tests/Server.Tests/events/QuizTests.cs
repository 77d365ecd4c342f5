/*
 * Drives the quiz event from the client's controllers to a shared server and checks what the
 * player sees against master data and stored quiz records. Requests report through callbacks, and
 * the helpers wait until the callback runs or the host gives a message. A challenge has a fixed
 * order: Play opens it and hands out questions, Answer takes them one after another, and Earn
 * closes it and credits the points. Ranking and reward tests skip play and write day scores
 * straight to the store, then move the server's clock where a later day is needed.
 */
using Engine.Core;
using Game;

namespace Server.Tests.events;

public sealed class QuizTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _router = new GameObject("router").AddComponent<BaseManager>();
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private QuizEvent Event => QuizEvent.For(_p.Server.Server.Content.Master);

    /// <summary>
    /// Turns a callback request into a returned value: the callback fills the variable and WaitFor
    /// runs until it is set. If the server refuses, the test fails here with the message, so use
    /// Ends where a refusal is expected.
    /// </summary>
    private T Fetch<T>(Action<Action<T>> request) where T : class
    {
        T? got = null;
        request(m => got = m);
        var (done, message) = _p.WaitFor(() => got != null);
        Assert.True(done, message);
        return got!;
    }

    [Fact]
    public void A_new_player_sees_the_events_content_unscored()
    {
        var ev = Event;
        var top = Fetch<EventQuizTopDataModel>(a => _router.GetQuizTopDataRequest(a));
        Assert.Equal((ev.EventId, ev.StartTime, ev.EndTime), (top.topData.eventId, top.topData.startTime, top.topData.endTime));
        Assert.Equal((ev.Quiz.EventQuizId, ev.Quiz.DailyQuizNum, ev.Quiz.ChallengeLimit), (top.quizData.eventQuizId, top.quizData.dailyQuizNum, top.quizData.quizChallengeLimit));
        // Rank 0 means the player has no place in the ranking yet.
        Assert.Equal((0, 0), (top.userQuizData.curScore, top.userBestQuizData.rank));
        Assert.Equal(_p.StoredUser.UserName, top.userBestQuizData.userName);

        var ranking = Fetch<EventQuizPointRankingModel>(a => _router.GetQuizPointRankingRequest(ev.EventId, a));
        Assert.DoesNotContain(ranking.dailyQuizPointRankingList, r => r.userId == _p.UserId);
        Assert.DoesNotContain(ranking.bestQuizPointRankingList, r => r.userId == _p.UserId);
        // The player's own entry is still sent although neither list holds them, with rank and
        // score at 0.
        Assert.Equal(((long)_p.UserId, 0, 0), (ranking.userBestQuizData.userId, ranking.userBestQuizData.rank, ranking.userBestQuizData.score));

        var rewards = Fetch<EventQuizPointRewardListModel>(a => _router.GetQuizPointRewardListRequest(ev.EventId, a));
        Assert.Equal(ev.Points.Select(p => (p.MissionIndex, p.NeedPoint)), rewards.quizPointDataList.Select(p => (p.missionIndex, p.needPoint)));
        Assert.All(rewards.userPointRewardDataList, r => Assert.Equal(0, r.status));
        // Daily and all-time bands sit in one master list and are told apart by their ranking id,
        // so each count filters on its own id.
        Assert.Equal(ev.Rankings.Count(r => r.RankingId == ev.Quiz.DailyRankingId), rewards.dailyQuizRankingDataList.Count);
        Assert.Equal(ev.Rankings.Count(r => r.RankingId == ev.Quiz.RankingId), rewards.bestQuizRankingDataList.Count);
        Assert.Equal(ev.PointRewards.Count, rewards.quizPointRewardDataList.Count);
    }

    [Fact]
    public void Another_event_id_or_a_time_after_the_end_is_refused_with_a_message()
    {
        var ev = Event;
        string closed = ServerTexts.Get(TextId.EventClosed, "jp");
        EventQuizPointRankingModel? got = null;
        _router.GetQuizPointRankingRequest(ev.EventId + 1, m => got = m);
        // False means the callback did not run, and the second value is the text the player was
        // shown.
        Assert.Equal((false, closed), _p.WaitFor(() => got != null));

        // The end time is exclusive: the event is already closed at that very second.
        _p.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.EndTime);
        EventQuizTopDataModel? top = null;
        _router.GetQuizTopDataRequest(m => top = m);
        Assert.Equal((false, closed), _p.WaitFor(() => top != null));
    }

    // ---- play ----

    private Minigame01PopupController Quiz => _quiz ??= new GameObject("quiz").AddComponent<Minigame01PopupController>();
    /// <summary>
    /// Created at first use and then kept for the whole test, because the pop-up holds the
    /// questions that Play stored and a later Answer writes into them.
    /// </summary>
    private Minigame01PopupController? _quiz;

    /// <summary>
    /// Reports whether the request completed, and with what message, instead of asserting, so a
    /// test can inspect a refusal.
    /// </summary>
    private (bool Done, string? Message) Ends(Action<Action> request)
    {
        bool ended = false;
        request(() => ended = true);
        return _p.WaitFor(() => ended);
    }

    // The pop-up keeps the questions, as its challenge button does, so an answer can tell it the right one.
    private EventQuizPlayDataModel Play() => Quiz.m_quizPlayData = Fetch<EventQuizPlayDataModel>(a => Quiz.GetQuizPlayRequest(Event.EventId, a));

    /// <summary>
    /// Needs a challenge that Play has opened and Earn has not yet closed; the null-forgiving mark
    /// does not check this.
    /// </summary>
    private QuizChallengeRecord Open() => _p.Server.Read(u => u.Table<IQuizRecords>().Open(_p.UserId, Event.EventId))!;

    /// <summary>The stored right slot of <paramref name="order"/> in the open challenge.</summary>
    private int RightSlot(int order)
    {
        // Orders and slots both count from 1, while the stored list counts from 0, hence the order
        // - 1 below.
        var open = Open();
        return _p.Server.Read(u => u.Table<IQuizRecords>().Books(_p.UserId, Event.EventId, open.ChallengeNo))[order - 1].RightAnswer;
    }

    /// <summary>
    /// Takes a slot from 1 to 4 and sends it counted from 0, so slot 3 goes out as 2. The flag is
    /// what the client claims about the answer.
    /// </summary>
    private (bool Done, string? Message) Answer(int order, int answerIndex, int flag = 0) =>
        Ends(done => Quiz.GetQuizAnswerRequest(Event.EventId, order, flag, 0, answerIndex - 1, _ => done()));

    private (bool Done, string? Message) Earn() => Ends(done => Quiz.GetQuizEarnPointRequest(Event.EventId, done));

    /// <summary>
    /// Sends a new request each time, so it shows the state at that moment. The present test also
    /// relies on it as the request that triggers a past day's reward.
    /// </summary>
    private EventQuizTopDataModel Top() => Fetch<EventQuizTopDataModel>(a => _router.GetQuizTopDataRequest(a));

    /// <summary>
    /// Gives a valid slot that differs from the right one: 2 when the right one is 1, otherwise 1.
    /// </summary>
    private static int Wrong(int right) => right == 1 ? 2 : 1;

    [Fact]
    public void A_challenge_hands_out_its_questions_without_their_answers_and_each_answer_tells_its_own()
    {
        var ev = Event;
        var play = Play();
        Assert.Equal(ev.Quiz.DailyQuizNum, play.userQuizBookList.Count);
        Assert.Equal(Enumerable.Range(1, ev.Quiz.DailyQuizNum), play.userQuizBookList.Select(b => b.order));
        // A right answer of 0 means it is withheld, since real slots start at 1.
        Assert.All(play.userQuizBookList, b => Assert.Equal((0, 4), (b.rightAnswer, b.answerNum)));
        // No question may come up twice within one challenge.
        Assert.Equal(play.userQuizBookList.Count, play.userQuizBookList.Select(b => b.quizIndex).Distinct().Count());
        // The question, then its four answers, for every question; the right answer's text sits in the stored slot.
        var first = play.userQuizBookList[0];
        var texts = play.localizeQuizBookList.Where(t => t.index == first.quizIndex).Select(t => t.value).ToList();
        // The master book holds the question at index 0 and its answers after it, so its
        // RightAnswer can be used directly as an index.
        var book = ev.Books.Single(b => b.QuizIndex == first.quizIndex).In("jp");
        Assert.Equal(book[0], texts[0]);
        // Both sides are sorted because the answers may be handed out in another order than the
        // master's.
        Assert.Equal(book.Skip(1).Order(), texts.Skip(1).Order());
        int right = RightSlot(1);
        // The master's slot and the stored slot may be different numbers, but they must point to
        // the same text.
        Assert.Equal(book[ev.Books.Single(b => b.QuizIndex == first.quizIndex).RightAnswer], texts[right]);

        Assert.Equal((true, null), Answer(1, right));
        // This is the same object the pop-up keeps, so the answer's callback has replaced the
        // withheld 0 with the real slot.
        Assert.Equal(right, first.rightAnswer);
        Assert.Equal((true, null), Earn());
        var top = Top();
        Assert.Equal((ev.Quiz.Point, 1, 1), (top.userQuizData.curScore, top.userQuizData.curtAnswerCnt, top.userQuizData.curChallengeCnt));
        Assert.Equal(ev.Quiz.Point, top.userBestQuizData.score);
    }

    /// <summary>
    /// Shows that a right answer given too late still counts as answered right but earns no points.
    /// </summary>
    [Fact]
    public void Points_follow_the_servers_judgement_not_the_clients_flag_or_its_seconds()
    {
        var ev = Event;
        Play();
        // A wrong slot reported as right, a right one 30 seconds after the hand-out, a right one in time.
        Assert.True(Answer(1, Wrong(RightSlot(1)), flag: 1).Done);
        _p.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.True(Answer(2, RightSlot(2)).Done);
        // The pause between questions is not charged to the player, so waiting StepPause + 3
        // seconds is recorded as 3.
        _p.Server.Clock.Advance(TimeSpan.FromSeconds(QuizEvent.StepPause + 3));
        Assert.True(Answer(3, RightSlot(3)).Done);
        var books = _p.Server.Read(u => u.Table<IQuizRecords>().Books(_p.UserId, ev.EventId, Open().ChallengeNo));
        // The second answer took longer than allowed and is stored as the limit itself. The -1
        // keeps an unanswered question apart from one answered in 0 seconds.
        Assert.Equal([0, ev.Quiz.LimitTime, 3], books.Take(3).Select(b => b.AnswerSeconds ?? -1));

        // Answered out of order: refused, nothing recorded for it.
        Assert.False(Answer(5, RightSlot(5)).Done);
        Assert.Null(_p.Server.Read(u => u.Table<IQuizRecords>().Books(_p.UserId, ev.EventId, Open().ChallengeNo))[4].AnswerIndex);

        Assert.True(Earn().Done);
        // The first Earn closed the challenge, so a second one finds nothing to credit.
        var (twice, message) = Earn();
        Assert.False(twice);
        Assert.Equal(ServerTexts.Get(TextId.QuizNoChallenge, "jp"), message);
        var top = Top();
        // Two right answers are counted but only the third question, answered in time, pays its
        // points.
        Assert.Equal((ev.Quiz.Point, 2), (top.userQuizData.curScore, top.userQuizData.curtAnswerCnt));
    }

    [Fact]
    public void A_day_takes_the_challenge_limit_and_an_open_challenge_blocks_another_until_it_is_earned_or_left()
    {
        var ev = Event;
        Play();
        // Uses Ends because Play would fail the test on a refusal. The blocked attempt must not
        // use up one of the day's challenges either, as the count below shows.
        var (blocked, message) = Ends(done => Quiz.GetQuizPlayRequest(ev.EventId, _ => done()));
        Assert.False(blocked);
        Assert.Equal(ServerTexts.Get(TextId.QuizChallengeOpen, "jp"), message);
        Assert.True(Earn().Done);
        Play();
        Assert.True(Answer(1, RightSlot(1)).Done);
        // Left unanswered past its limit: the next play closes it with what it scored.
        _p.Server.Clock.Advance(TimeSpan.FromSeconds(ev.Quiz.LimitTime + QuizEvent.StepPause + QuizEvent.AbandonGrace + 1));
        // The clock now stands one second past the answer limit, the pause and the grace time
        // together, so the open challenge no longer blocks a new one.
        Play();
        Assert.True(Earn().Done);
        // Three challenges were opened: one earned, one left and one earned, which is the sample
        // event's daily limit.
        Assert.Equal(ev.Quiz.ChallengeLimit, Top().userQuizData.curChallengeCnt);
        var (fourth, used) = Ends(done => Quiz.GetQuizPlayRequest(ev.EventId, _ => done()));
        Assert.False(fourth);
        Assert.Equal(ServerTexts.Get(TextId.QuizChallengesUsed, "jp"), used);
        // The only right answer was given in the challenge that was left, so its points were
        // credited without an Earn.
        Assert.Equal(ev.Quiz.Point, Top().userQuizData.curScore);
    }

    // ---- rankings and rewards ----

    private int Rival(string name) => _p.Server.Server.Store.WriteAsync(u =>
    {
        // A user row refers to an account, so the account is created first. The rival joins the
        // player's own world, because the two must meet in the same ranking.
        int account = u.Table<IAccounts>().Create(0, _p.Server.Clock.UnixSeconds);
        return u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = _p.StoredUser.ServerId, UserName = name, CreatedAt = _p.Server.Clock.UnixSeconds });
    }).GetAwaiter().GetResult();

    /// <summary>
    /// Follows the server's clock, so it names another day once a test has advanced the clock.
    /// </summary>
    private long Today => PlayerDay.Of(_p.Server.Clock.UnixSeconds, 0);

    /// <summary>
    /// Adds to a day's stored total without playing a challenge. The fifth argument is a tenth of
    /// the score, so 60 passes 6.
    /// </summary>
    private void Score(int userId, long day, int score) => _p.Arrange(u => u.Table<IQuizRecords>().AddToDay(userId, Event.EventId, day, score, score / 10, 0));

    /// <summary>
    /// The rival has 40 today and 50 yesterday. The player's 60 therefore leads today's list, but
    /// the rival's sum of 90 leads the all-time one.
    /// </summary>
    [Fact]
    public void The_days_ranking_lists_the_higher_score_first_with_the_players_own_rank_and_the_best_sums_every_day()
    {
        var ev = Event;
        int rival = Rival("quiz rival");
        Score(_p.UserId, Today, 60);
        Score(rival, Today, 40);
        Score(rival, Today - 1, 50);
        var ranking = Fetch<EventQuizPointRankingModel>(a => _router.GetQuizPointRankingRequest(ev.EventId, a));
        var day = ranking.dailyQuizPointRankingList;
        int mine = day.FindIndex(r => r.userId == _p.UserId), theirs = day.FindIndex(r => r.userId == rival);
        // FindIndex gives -1 for a missing player, and this condition fails if either of the two
        // is absent.
        Assert.True(mine >= 0 && theirs > mine, "the 60 is listed before the 40");
        Assert.Equal((60, 40), (day[mine].score, day[theirs].score));
        // The rank is compared with the listed row and not with a fixed number, so other scored
        // players in the world do not break the test.
        Assert.Equal((day[mine].rank, 60), (ranking.userDailyQuizData.rank, ranking.userDailyQuizData.score));
        Assert.True(day[theirs].rank > day[mine].rank);

        var best = ranking.bestQuizPointRankingList;
        // Single throws if the rival is not listed, which matters because a missing index of -1
        // would pass the order check below.
        Assert.Equal(90, best.Single(r => r.userId == rival).score);
        Assert.True(best.FindIndex(r => r.userId == rival) < best.FindIndex(r => r.userId == _p.UserId), "the all-time 90 stands above the 60");
        Assert.Equal((best.Single(r => r.userId == _p.UserId).rank, 60), (ranking.userBestQuizData.rank, ranking.userBestQuizData.score));
    }

    /// <summary>
    /// A rank is 1 plus the number of higher scores. In 5, 5, 3, 1 both fives get 1, the 3 has two
    /// above it and gets 3, and the 1 gets 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 3, 1 }, new[] { 1, 1, 3, 4 })]
    [InlineData(new[] { 9 }, new[] { 1 })]
    [InlineData(new[] { 4, 4, 4 }, new[] { 1, 1, 1 })]
    public void Equal_scores_share_a_rank_and_the_next_counts_those_above(int[] scores, int[] ranks)
    {
        // The scores must already run from highest to lowest, as they do in each case; user ids
        // are given from 1 upwards.
        var list = scores.Select((s, i) => new QuizScore(i + 1, s)).ToList();
        Assert.Equal(ranks, list.Select((_, i) => QuizPlay.RankAt(list, i)));
        // No row has id 99, and a user who is not listed has rank 0.
        Assert.Equal(0, QuizPlay.RankOf(list, 99));
    }

    [Fact]
    public void A_reached_point_reward_is_collected_once_and_one_not_reached_is_refused()
    {
        var ev = Event;
        var first = ev.Points.OrderBy(m => m.NeedPoint).First();
        var second = ev.Points.OrderBy(m => m.NeedPoint).Skip(1).First();
        // Scores exactly the cheapest reward's need, so meeting it is enough while the second
        // reward must stay out of reach.
        Score(_p.UserId, Today, first.NeedPoint);
        var list = Fetch<EventQuizPointRewardListModel>(a => _router.GetQuizPointRewardListRequest(ev.EventId, a));
        Assert.Equal([1, 0], new[] { first, second }.Select(m => list.userPointRewardDataList.Single(r => r.missionIndex == m.MissionIndex).status));

        var reward = ev.PointRewards.Single(r => r.RewardId == first.RewardId).Item;
        // The balance check works only while the first reward's item is paid into FreeMoney; a
        // different item in the sample data would break it.
        long before = _p.StoredUser.FreeMoney;
        var row = new GameObject("row").AddComponent<Minigame01RewardListBaseController>();
        var got = Fetch<List<EventRewardItem>>(a => row.GetQuizReceivePointRewardRequest(ev.EventId, first.QuizPointId, first.MissionIndex, a));
        Assert.Equal((reward.ItemType, reward.ItemId, (int)reward.Count), (got[0].itemType, got[0].itemId, got[0].itemNum));
        Assert.Equal(before + reward.Count, _p.StoredUser.FreeMoney);

        // Each refused request gets its own variable, which must stay null because the callback
        // does not run.
        List<EventRewardItem>? again = null;
        row.GetQuizReceivePointRewardRequest(ev.EventId, first.QuizPointId, first.MissionIndex, a => again = a);
        Assert.Equal((false, ServerTexts.Get(TextId.QuizRewardReceived, "jp")), _p.WaitFor(() => again != null));
        List<EventRewardItem>? early = null;
        row.GetQuizReceivePointRewardRequest(ev.EventId, second.QuizPointId, second.MissionIndex, a => early = a);
        Assert.Equal((false, ServerTexts.Get(TextId.QuizRewardNotReached, "jp")), _p.WaitFor(() => early != null));
        // Checked after both refusals, so neither the repeated nor the early request may have paid
        // anything.
        Assert.Equal(before + reward.Count, _p.StoredUser.FreeMoney);

        list = Fetch<EventQuizPointRewardListModel>(a => _router.GetQuizPointRewardListRequest(ev.EventId, a));
        // Status has gone from 1 (ready to collect) to 2 (collected).
        Assert.Equal(2, list.userPointRewardDataList.Single(r => r.missionIndex == first.MissionIndex).status);
    }

    [Fact]
    public void A_scored_days_band_reward_arrives_as_a_present_at_the_first_request_of_a_later_day_once()
    {
        var ev = Event;
        // Picks the daily band that starts at rank 1, the one the score below is meant to reach.
        var band = ev.Rankings.First(r => r.RankingId == ev.Quiz.DailyRankingId && r.From == 1);
        // Far above any other player of the world, so rank 1 of that day.
        Score(_p.UserId, Today, 1_000_000);
        int Presents() => _p.Server.Read(u => u.Table<IPresents>().Shown(_p.UserId, _p.Server.Clock.UnixSeconds, 0)).Count;
        int start = Presents();
        // The day is still running, so its ranking is not final and this request must not send a
        // present.
        Top();
        Assert.Equal(start, Presents());
        _p.Server.Clock.Advance(TimeSpan.FromDays(1));
        // The first request of the new day sends the reward; the second shows that it is not sent
        // again.
        Top();
        Top();
        Assert.Equal(start + 1, Presents());
        var sent = _p.Server.Read(u => u.Table<IPresents>().Shown(_p.UserId, _p.Server.Clock.UnixSeconds, 0))[0];
        // A band's reward can have several rows, and they are expected together, in master order,
        // as the items of one present.
        var expected = ev.RankingRewards.Where(r => r.RewardId == band.RewardId).Select(r => (r.Item.ItemType, r.Item.ItemId, r.Item.Count));
        Assert.Equal(expected, sent.Items.Select(i => (i.ItemType, i.ItemId, i.Count)));
    }
}
