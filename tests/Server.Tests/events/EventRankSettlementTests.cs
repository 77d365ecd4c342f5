using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

/// <summary>
/// The rank rewards of the event rankings: nothing before a ranking closes; after it, the first
/// log-in or user show of the world pays every ranked player in a band its band's items as one
/// present, by the rank the event's screens give, and no later or parallel request pays again.
/// </summary>
public sealed class EventRankSettlementTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    // A fresh store for each test: the rankings order every player of the world.
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void At(long unixSeconds) => _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    private void Login() => Assert.NotNull(_home.Call<LoginResponse>(UrlKind.LOGIN, ("account_id", Dec(_home.Client.Data.AccountID)),
        ("server_id", Dec(_home.User().ServerId)), ("env_id", "1"), ("fate", "1")).Record);

    /// <summary>Two user shows at once; <c>copy</c> makes their bodies differ, so the replay guard lets both through.</summary>
    private async Task TwoShowsAtOnce()
    {
        var data = _home.Client.Data;
        var answers = await Task.WhenAll(Enumerable.Range(1, 2).Select(copy => _home.Server.CallAsync(UrlKind.USER_SHOW,
            RequestParamJson.Write(new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId), ["copy"] = Dec(copy) }),
            data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(data.AccountID))));
        Assert.All(answers, a => Assert.Equal(200, a.Status));
    }

    /// <summary>The items of each present titled <paramref name="titleId"/> in the player's box.</summary>
    private List<List<(int, int, int)>> Presents(int userId, string titleId) => _home.Server
        .Read(u => u.Table<IPresents>().Shown(userId, _home.Server.Clock.UnixSeconds, 0))
        .Where(p => p.Title == ServerTexts.Get(titleId, "jp"))
        .Select(p => p.Items.Select(i => (i.ItemType, i.ItemId, i.Count)).ToList()).ToList();

    private static List<(int, int, int)> Tuples(IEnumerable<GrantItem> items) => items.Select(i => (i.ItemType, i.ItemId, i.Count)).ToList();

    /// <summary>
    /// Before <paramref name="close"/> a log-in and a user show pay nothing; from it, two user shows at
    /// once, a log-in, another user show, and a log-in and user show after a restart of the server pay
    /// each player exactly the presents of its row of <paramref name="expected"/> (none for an empty row).
    /// </summary>
    private async Task PaidOnceAfter(long close, string titleId, IReadOnlyList<(int UserId, List<List<(int, int, int)>> Presents)> expected)
    {
        At(close - 1);
        Login();
        Assert.NotNull(_home.Show().Record);
        Assert.All(expected, e => Assert.Empty(Presents(e.UserId, titleId)));

        At(close);
        await TwoShowsAtOnce();
        Login();
        Assert.NotNull(_home.Show().Record);
        // Nothing held in memory keeps the payment single: a new server on the same store pays nothing more.
        await _home.Server.RestartAsync();
        At(close + 1);
        Assert.Equal(200, _home.Raw(UrlKind.LOGIN, ("account_id", Dec(_home.Client.Data.AccountID)),
            ("server_id", Dec(_home.User().ServerId)), ("env_id", "1"), ("fate", "1"), ("copy", "restart")).Status);
        Assert.Equal(200, _home.Raw(UrlKind.USER_SHOW, ("copy", "restart")).Status);
        foreach (var (userId, presents) in expected)
            Assert.Equal(presents.Select(p => p.Order()), Presents(userId, titleId).Select(p => p.Order()));
    }

    [Fact]
    public async Task The_ranking_gachas_rank_ranges_pay_the_final_places_once_the_last_edition_stops_drawing()
    {
        var banner = GachaBook.For(_home.Master).Ranking[0];
        int id = banner.Banner.Id;
        int tied = _home.OtherPlayer(), third = _home.OtherPlayer(), none = _home.OtherPlayer();
        long t = _home.Server.Clock.UnixSeconds;
        _home.Write(u =>
        {
            var points = u.Table<IRankingGacha>();
            // Equal points rank the earlier first, as the screen's ranking does.
            points.AddPoints(id, _home.UserId, 50_000, t);
            points.AddPoints(id, tied, 50_000, t + 10);
            points.AddPoints(id, third, 30_000, t);
            return 0;
        });
        List<(int, int, int)> Band(int rank) => Tuples(banner.RankRewards.Single(r => rank >= r.RankMin && rank <= r.RankMax).Items);

        await PaidOnceAfter(EventRankSettlement.LastEnd(banner) + 1, TextId.RankingGachaRankRewardTitle,
            [(_home.UserId, [Band(1)]), (tied, [Band(2)]), (third, [Band(3)]), (none, [])]);
        Assert.Equal([1, 2, 3, null], new[] { _home.UserId, tied, third, none }
            .Select(u => _home.Server.Read(x => x.Table<IEventRankSettlements>().RankPaid(EventRankKind.RankingGacha, id, u))));
    }

    [Fact]
    public async Task The_battle_power_rankings_rewards_pay_the_screens_ranks_at_the_end_and_never_a_player_made_after_it()
    {
        var ev = PowerRankingEvent.For(_home.Master);
        int stronger = _home.PlayerWithParty(4), partyless = _home.OtherPlayer();
        At(ev.EndTime - 1);
        var shown = _home.Call<EventPowerRankingResponse>(UrlKind.EVENT_POWER_RANKING, ("badge", "0")).Record!.ranking_data
            .ToDictionary(r => (int)r.user_id, r => r.rank);
        Assert.True(shown[stronger] < shown[_home.UserId], "the stronger party ranks higher");
        Assert.True(shown[partyless] > ev.RankingRewards.Max(r => r.ranking_index), "the partyless player stands past every reward");
        At(ev.EndTime);
        int late = _home.PlayerWithParty(8);

        await PaidOnceAfter(ev.EndTime, TextId.PowerRankingRewardTitle,
        [
            (stronger, [Tuples(ev.RewardsFor(shown[stronger]))]), (_home.UserId, [Tuples(ev.RewardsFor(shown[_home.UserId]))]),
            (partyless, []), (late, []),
        ]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    public void A_battle_power_rank_takes_the_rewards_of_the_first_ranking_index_at_or_past_it(int rank, int index)
    {
        var ev = PowerRankingEvent.For(_home.Master);
        Assert.Equal([1, 2, 3, 10], ev.RankingRewards.Select(r => r.ranking_index).Distinct().Order());
        var expected = ev.RankingRewards.Where(r => r.ranking_index == index).OrderBy(r => r.item_index).Select(r => (r.item_type, r.item_id, r.item_value));
        Assert.Equal(expected, Tuples(ev.RewardsFor(rank)));
    }

    [Fact]
    public async Task The_quiz_pays_its_best_bands_and_every_unsettled_day_when_it_ends_equal_scores_sharing_a_rank()
    {
        var ev = QuizEvent.For(_home.Master);
        long last = PlayerDay.Of(ev.EndTime - 1, 0), before = last - 1;
        int rival = _home.OtherPlayer(), third = _home.OtherPlayer(), zero = _home.OtherPlayer();
        _home.Write(u =>
        {
            var q = u.Table<IQuizRecords>();
            q.AddToDay(_home.UserId, ev.EventId, last, 90, 9, 0);
            q.AddToDay(rival, ev.EventId, before, 50, 5, 0);
            q.AddToDay(rival, ev.EventId, last, 40, 4, 0);
            q.AddToDay(third, ev.EventId, last, 40, 4, 0);
            q.AddToDay(zero, ev.EventId, last, 0, 0, 0);
            return 0;
        });
        var daily = Tuples(ev.BandItems(ev.Quiz.DailyRankingId, 1));
        List<(int, int, int)> Best(int rank) => Tuples(ev.BandItems(ev.Quiz.RankingId, rank));
        Assert.Equal(daily, Tuples(ev.BandItems(ev.Quiz.DailyRankingId, 2)));

        // Days: the home player first on the last; the rival first the day before and second on the
        // last, tied with the third. All-time: 90, 90, 40 rank 1, 1, 3; a zero is below the cut.
        await PaidOnceAfter(ev.EndTime, TextId.QuizBandRewardTitle,
            [(_home.UserId, [daily]), (rival, [daily, daily]), (third, [daily]), (zero, [])]);
        Assert.Equal([Best(1)], Presents(_home.UserId, TextId.QuizBestRewardTitle));
        Assert.Equal([Best(1)], Presents(rival, TextId.QuizBestRewardTitle));
        Assert.Equal([Best(3)], Presents(third, TextId.QuizBestRewardTitle));
        Assert.Empty(Presents(zero, TextId.QuizBestRewardTitle));
        Assert.NotEqual(Best(1), Best(3));
    }
}
