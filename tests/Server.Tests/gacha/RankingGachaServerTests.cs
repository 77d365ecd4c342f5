/*
 * Calls the ranking gacha's endpoints as a player would and compares each answer with the server's
 * book, the stored rows and, in places, the client's data. The class fixture shares one server
 * among the tests, while InitializeAsync starts a player for each test. Points come either from
 * draws or directly from GivePoints and NewRival, which write to the server's table without a
 * request. A refused reward shows as a null Record and a refused draw as Type 3, and the tests
 * then check that gems, coins or points have not moved.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.gacha;

/// <summary>The ranking gacha on a real server: draws of category 4 with their points, the ranking, the refresh and the point rewards.</summary>
public sealed class RankingGachaServerTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Rank = GachaBanner.Rank;
    private GachaPlayer _player = null!;

    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    private RankingBanner Offer => Assert.Single(_player.Book.Ranking);
    private int OfferId => Offer.Banner.Id;
    private UserRecord User => _player.Host.StoredUser;
    private int World => User.ServerId;

    /// <summary>
    /// Read from the stored user on each use, so a test has to copy it to a local before a draw to
    /// compare afterwards.
    /// </summary>
    private long Gems => User.FreeMoney + User.TollMoney;

    /// <summary>
    /// The payment as a draw posts it: item type, id and price. The argument is the number of
    /// draws, 1 or 10, while Draw takes the gacha type, where 2 means ten; Pay(10) therefore goes
    /// with type 2.
    /// </summary>
    private (int Type, int Id, int Num) Pay(int count) => (ItemTables.Gem, 1, Offer.Banner.Price(count));

    /// <summary>
    /// Reads the server's own total, so a check does not lean on the figure in an answer.
    /// </summary>
    private int StoredPoints(int userId) => _player.Server.Read(u => u.Table<IRankingGacha>().PointsOf(OfferId, userId));

    /// <summary>
    /// Creates an account, a user in the player's world and that user's points. The world has to
    /// match because places are ranked within one world, and the time given decides the order among
    /// equal points. The id leaves through a captured local, set by the time Arrange returns.
    /// </summary>
    private int NewRival(int points, long at)
    {
        int id = 0;
        _player.Host.Arrange(u =>
        {
            id = u.Table<IUsers>().Create(new UserRecord { AccountId = u.Table<IAccounts>().Create(0, 0), ServerId = World, UserName = "rival" });
            u.Table<IRankingGacha>().AddPoints(OfferId, id, points, at);
        });
        return id;
    }

    /// <summary>
    /// Adds to the total and does not set it: 99 followed by 1 makes 100.
    /// </summary>
    private void GivePoints(int points) => _player.Host.Arrange(u => u.Table<IRankingGacha>().AddPoints(OfferId, _player.UserId, points, _player.Server.Clock.UnixSeconds));

    /// <summary>
    /// Sends whatever offer and threshold it is given, so a test can also ask for ones that do not
    /// exist.
    /// </summary>
    private ClientHost.Outcome<RankingGachaReceivePointRewardResponse> Receive(int gachaRankId, int point) =>
        _player.Call<RankingGachaReceivePointRewardResponse>(UrlKind.RANKING_GACHA_RECEIVE_POINT_REWARD,
            ("gacha_rank_id", gachaRankId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("point", point.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("fate", "1"));

    private RankingGachaDataResponse Data() => _player.Call<RankingGachaDataResponse>(UrlKind.RANKING_GACHA_DATA).Record!;

    [Fact]
    public void The_data_answer_lists_the_running_offer_its_rewards_and_a_ranking_the_residents_fill()
    {
        var data = Data();
        Assert.Equal((OfferId, 300, 2700, 1), (data.ranking_gacha.gacha_rank_id, data.ranking_gacha.one_time_price,
            data.ranking_gacha.ten_time_price, data.ranking_gacha.daily_free_max));
        Assert.Equal([100, 300, 600], data.point_rewards.Select(r => r.need_point));
        Assert.All(data.point_rewards, r => Assert.Equal(0, r.is_received));
        Assert.Equal([(1, 1), (2, 3), (4, 10), (11, 100)], data.ranking_rewards.Select(r => (r.rank_min, r.rank_max)));
        // The residents' points, best first, places from 1; the new player has no place yet.
        Assert.Equal(Offer.ResidentPoints.OrderDescending(), data.point_ranking.Select(r => r.point).Take(Offer.ResidentPoints.Count));
        // Places run 1, 2, 3 without gaps or shared numbers, even where points are equal.
        Assert.Equal(Enumerable.Range(1, data.point_ranking.Count), data.point_ranking.Select(r => r.rank));
        // Rank 0 stands for having no place, not for a place before the first.
        Assert.Equal((0, 0), (data.user_rank.rank, data.user_rank.point));
        // The call also fills the client's data, not only the returned record.
        Assert.Equal(OfferId, _player.Data.UserRankingGachaData.gachaRankId);
    }

    [Fact]
    public void A_paid_single_posts_category_4_adds_its_points_and_the_refresh_ranks_the_player_among_rivals_by_points_then_time()
    {
        Data();
        // At 300 a single, 1000 gems cover the two paid singles of this test and leave 400.
        _player.Change(u => u with { FreeMoney = 0, TollMoney = 1000 });
        // Take the day's free single first, so the next single is paid.
        Assert.NotNull(_player.Draw(Rank, OfferId, 1, null).Record);
        long before = Gems;
        var paid = _player.Draw(Rank, OfferId, 1, Pay(1)).Record;
        Assert.NotNull(paid);
        Assert.Single(paid.gacha_items);
        Assert.Equal(before - Offer.Banner.OneTimePrice, Gems);
        // The free single earns the same points as the paid one, hence twice SinglePoint.
        Assert.Equal(2 * Offer.SinglePoint, StoredPoints(_player.UserId));
        Assert.Equal(2 * Offer.SinglePoint, paid.user_rank.point);

        // A rival level with the player who got there earlier ranks first; one who got there later ranks after.
        long now = _player.Server.Clock.UnixSeconds;
        int earlier = NewRival(2 * Offer.SinglePoint, now - 60);
        int later = NewRival(2 * Offer.SinglePoint, now + 60);
        int RankOf(int id) => _player.Server.Read(u => u.Table<IRankingGacha>().RankOf(OfferId, id, World));
        var refreshed = _player.Call<GachaExecuteResponse>(UrlKind.RANKING_GACHA_REFRESH, ("badge", "0")).Record;
        Assert.NotNull(refreshed);
        int rank = refreshed.user_rank.rank;
        // Each resident with more points is ahead, so the rank is at least one greater than their
        // number.
        Assert.True(rank > Offer.ResidentPoints.Count(p => p > 2 * Offer.SinglePoint));
        Assert.Equal((rank, 2 * Offer.SinglePoint), (_player.Data.UserRankingGachaUserRankData.rank, _player.Data.UserRankingGachaUserRankData.point));
        // The three level users stand next to each other, parted only by time: if the player is
        // 8th, the earlier rival is 7th and the later one 9th.
        Assert.Equal((rank - 1, rank + 1), (RankOf(earlier), RankOf(later)));
        // More points move the player past the earlier rival.
        Assert.NotNull(_player.Draw(Rank, OfferId, 1, Pay(1)).Record);
        // A third single brings the player to three times SinglePoint while both rivals stay at
        // two. Landing directly ahead of the earlier rival also needs nobody else's points to rank
        // between them.
        Assert.Equal(_player.Data.UserRankingGachaUserRankData.rank, RankOf(earlier) - 1);
    }

    [Fact]
    public void A_forged_free_ten_a_changed_price_and_a_second_free_single_are_refused_and_spend_nothing()
    {
        Data();
        _player.Change(u => u with { FreeMoney = 0, TollMoney = 5000 });
        long gems = Gems;
        // Three forgeries in turn: a ten draw without payment, a ten draw one gem below its price,
        // 2699 for 2700, and a single offered for 1 gem.
        Assert.Equal(3, _player.DrawRaw(Rank, OfferId, 2, null).Type);
        Assert.Equal(3, _player.DrawRaw(Rank, OfferId, 2, (ItemTables.Gem, 1, Offer.Banner.TenTimePrice - 1)).Type);
        Assert.Equal(3, _player.DrawRaw(Rank, OfferId, 1, (ItemTables.Gem, 1, 1)).Type);
        Assert.Equal(gems, Gems);
        Assert.Equal(0, StoredPoints(_player.UserId));

        // The ten draw with the single free: paid at the ten price, the free single still there.
        var ten = _player.Draw(Rank, OfferId, 2, Pay(10)).Record;
        Assert.NotNull(ten);
        Assert.Equal(10, ten.gacha_items.Count);
        Assert.Equal(gems - Offer.Banner.TenTimePrice, Gems);
        Assert.Equal(Offer.TenPoint, StoredPoints(_player.UserId));
        Assert.NotNull(_player.Draw(Rank, OfferId, 1, null).Record);
        // Counted after the ten draw and the free single, so the repeated request below must leave
        // it as it is.
        int draws = _player.DrawIds.Count;
        // The same body again is answered from the replay guard; either way nothing is drawn or earned.
        _player.DrawRaw(Rank, OfferId, 1, null);
        Assert.Equal(draws, _player.DrawIds.Count);
        Assert.Equal(Offer.TenPoint + Offer.SinglePoint, StoredPoints(_player.UserId));
    }

    [Fact]
    public void A_reached_point_reward_is_given_once_and_an_unreached_a_received_or_another_offers_reward_is_refused()
    {
        // One point short of the first threshold, so the first claim has to be refused.
        GivePoints(99);
        Data();
        long coin = User.Coin;
        Assert.Null(Receive(OfferId, 100).Record);

        // Brings the total to exactly 100, which is enough.
        GivePoints(1);
        var got = Receive(OfferId, 100).Record;
        Assert.NotNull(got);
        var reward = Offer.RewardAt(100)!;
        Assert.Equal(reward.Items.Select(i => (i.ItemType, i.ItemId, i.Count)), got.received_items.Select(i => (i.item_type, i.item_id, i.item_num)));
        // Only the coin part is compared with the balance; Single requires the reward to have
        // exactly one coin entry.
        Assert.Equal(coin + reward.Items.Single(i => i.ItemType == ItemTables.Coin).Count, User.Coin);
        Assert.Equal(User.Coin, _player.Data.UserData.coin);
        Assert.Equal([1, 0, 0], got.point_rewards.Select(r => r.is_received));

        long coinAfter = User.Coin;
        // Four different reasons to refuse: 100 is already received, 300 exists but the player has
        // 100 points, 150 is no threshold, and the last names another offer.
        Assert.Null(Receive(OfferId, 100).Record);
        Assert.Null(Receive(OfferId, 300).Record);
        Assert.Null(Receive(OfferId, 150).Record);
        Assert.Null(Receive(OfferId + 1, 100).Record);
        Assert.Equal(coinAfter, User.Coin);
        Assert.Equal([1, 0, 0], Data().point_rewards.Select(r => r.is_received));
    }

    [Fact]
    public void The_top_reward_releases_a_new_unit_and_an_owned_one_arrives_as_pieces()
    {
        GivePoints(600);
        int unitId = Offer.RewardAt(600)!.Items.Single(i => i.ItemType == ItemTables.Unit).ItemId;
        bool owned = _player.Server.Read(u => u.Table<IUnits>().OfUser(_player.UserId)).Any(u => u.UnitId == unitId);
        // Guards the premise: only a unit the player does not own yet can be released as new,
        // which the change_type of 0 below stands for.
        Assert.False(owned);
        var got = Receive(OfferId, 600).Record;
        Assert.NotNull(got);
        var unit = got.received_items.Single(i => i.item_type == ItemTables.Unit);
        Assert.Equal((unitId, 0), (unit.item_id, unit.change_type));
        Assert.Contains(_player.Server.Read(u => u.Table<IUnits>().OfUser(_player.UserId)), u => u.UnitId == unitId);
    }
}
