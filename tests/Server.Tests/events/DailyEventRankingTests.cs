using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

/// <summary>
/// The daily event ranking against the real server: scores best first with ties by the earlier
/// time, the caller's own row (rank -1 without a score), the best of all days beside today's, pages
/// past the end, and the event and ranking types the server refuses.
/// </summary>
public sealed class DailyEventRankingTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private long Today() => _home.Server.Read(u => u.Table<IPlayerDays>().Find(_home.UserId)) ?? PlayerDay.Of(_home.Server.Clock.UnixSeconds, 0);

    private int Player(string name, long day, int score, long at)
    {
        int id = _home.OtherPlayer();
        _home.Write(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(id)! with { UserName = name, Level = 20 });
            u.Table<IDailyEvents>().KeepScore(id, 1, day, score, at);
            return 0;
        });
        return id;
    }

    private DailyEventRankingResponseRanking Page(string eventType, string rankingType, string offset) =>
        _home.Call<DailyEventRankingResponse>(UrlKind.DAILY_EVENT_RANKING, ("event_type", eventType), ("ranking_type", rankingType),
            ("offset", offset), ("badge", "0")).Record!.ranking;

    [Fact]
    public void Scores_rank_best_first_ties_by_the_earlier_time_and_a_player_without_a_win_is_unranked()
    {
        long today = Today(), ten = PlayerDay.StartOf(today, 0) + 5 * 3600;
        // Names unique to this test: the shared server's world holds other tests' players too.
        string tag = Guid.NewGuid().ToString("N")[..6];
        Player("A" + tag, today, 500, ten);
        Player("C" + tag, today, 900, ten + 3600);
        Player("B" + tag, today, 900, ten);

        var page = Page("1", "1", "1");
        var ours = page.daily_event_ranking.Where(r => r.user_name.EndsWith(tag, StringComparison.Ordinal)).ToList();
        Assert.Equal(["B", "C", "A"], ours.Select(r => r.user_name[..1]));
        Assert.Equal(ours.Select(r => r.rank).Order(), ours.Select(r => r.rank));
        Assert.Equal([900, 900, 500], ours.Select(r => r.rank_point));
        Assert.Equal(-1, page.current_user.rank);
        Assert.Equal(_home.User().UserName, page.current_user.user_name);

        // The other kinds' rankings hold none of them; a page past the end is empty.
        Assert.DoesNotContain(Page("2", "1", "1").daily_event_ranking, r => r.user_name.EndsWith(tag, StringComparison.Ordinal));
        Assert.Empty(Page("1", "1", "999").daily_event_ranking);
    }

    [Fact]
    public void The_best_tab_keeps_the_highest_score_of_any_day_and_the_callers_own_place()
    {
        long today = Today(), at = _home.Server.Clock.UnixSeconds;
        _home.Write(u =>
        {
            var scores = u.Table<IDailyEvents>();
            scores.KeepScore(_home.UserId, 1, today - 1, 5_000_000, at - 86400);
            scores.KeepScore(_home.UserId, 1, today, 300, at);
            // A lower score later keeps the kept one.
            scores.KeepScore(_home.UserId, 1, today, 200, at + 1);
            return 0;
        });
        var best = Page("1", "2", "1");
        Assert.Equal((1, 5_000_000), (best.current_user.rank, best.current_user.rank_point));
        Assert.Equal(_home.User().UserName, best.daily_event_ranking[0].user_name);
        var todays = Page("1", "1", "1").current_user;
        Assert.Equal(300, todays.rank_point);
        Assert.True(todays.rank >= 1);
    }

    [Theory]
    [InlineData("9", "1", "1")]
    [InlineData("0", "1", "1")]
    [InlineData("1", "3", "1")]
    [InlineData("1", "1", "0")]
    public void An_unknown_event_or_ranking_type_or_a_page_below_one_is_refused(string eventType, string rankingType, string offset)
    {
        var answer = _home.Raw(UrlKind.DAILY_EVENT_RANKING, ("event_type", eventType), ("ranking_type", rankingType), ("offset", offset), ("badge", "0"));
        Assert.Equal(3, answer.Type);
    }
}
