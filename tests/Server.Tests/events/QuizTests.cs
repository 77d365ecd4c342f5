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

    private T Fetch<T>(Action<Action<T>> request) where T : class
    {
        T? got = null;
        request(m => got = m);
        var (done, message) = _p.WaitFor(() => got != null);
        Assert.True(done, message);
        return got!;
    }

    [Fact]
    public void The_top_the_ranking_and_the_reward_list_carry_the_events_content_and_the_player_unscored()
    {
        var ev = Event;
        var top = Fetch<EventQuizTopDataModel>(a => _router.GetQuizTopDataRequest(a));
        Assert.Equal((ev.EventId, ev.StartTime, ev.EndTime), (top.topData.eventId, top.topData.startTime, top.topData.endTime));
        Assert.Equal((ev.Quiz.EventQuizId, ev.Quiz.DailyQuizNum, ev.Quiz.ChallengeLimit), (top.quizData.eventQuizId, top.quizData.dailyQuizNum, top.quizData.quizChallengeLimit));
        Assert.Equal((0, 0), (top.userQuizData.curScore, top.userBestQuizData.rank));
        Assert.Equal(_p.StoredUser.UserName, top.userBestQuizData.userName);

        var ranking = Fetch<EventQuizPointRankingModel>(a => _router.GetQuizPointRankingRequest(ev.EventId, a));
        Assert.Empty(ranking.dailyQuizPointRankingList);
        Assert.Empty(ranking.bestQuizPointRankingList);
        Assert.Equal((long)_p.UserId, ranking.userBestQuizData.userId);

        var rewards = Fetch<EventQuizPointRewardListModel>(a => _router.GetQuizPointRewardListRequest(ev.EventId, a));
        Assert.Equal(ev.Points.Select(p => (p.MissionIndex, p.NeedPoint)), rewards.quizPointDataList.Select(p => (p.missionIndex, p.needPoint)));
        Assert.All(rewards.userPointRewardDataList, r => Assert.Equal(QuizPointRewardListHandler.NotReached, r.status));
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
        Assert.Equal((false, closed), _p.WaitFor(() => got != null));

        _p.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.EndTime);
        EventQuizTopDataModel? top = null;
        _router.GetQuizTopDataRequest(m => top = m);
        Assert.Equal((false, closed), _p.WaitFor(() => top != null));
    }
}
