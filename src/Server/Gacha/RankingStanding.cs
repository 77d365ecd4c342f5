using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The ranking gacha as one player sees it: the running offer, their points and place, the top of
/// their world's ranking (the residents stand in it from their content points, so a new world's
/// ranking is never empty) and the point rewards with what the player has received.
/// </summary>
public sealed class RankingStanding
{
    /// <summary>How many places the ranking lists.</summary>
    public const int TopCount = 20;

    private readonly int _userId;
    private readonly int _world;
    private readonly long _now;
    private readonly int _language;
    private readonly IRankingGacha _table;
    private readonly IServerValues _values;
    private readonly Action<int> _ensureResidents;

    /// <summary>The standing of player <paramref name="userId"/> in <paramref name="banner"/>; made by <see cref="RankingStandings"/>.</summary>
    internal RankingStanding(RankingBanner banner, int userId, long now, int language, IUsers users, IRankingGacha table, IServerValues values,
        Action<int> ensureResidents)
    {
        _userId = userId;
        Banner = banner;
        _now = now;
        _language = language;
        _table = table;
        _values = values;
        _ensureResidents = ensureResidents;
        _world = users.Find(userId)?.ServerId ?? throw new InvalidOperationException($"There is no player {userId}.");
    }

    public RankingBanner Banner { get; }

    public int Points => _table.PointsOf(Banner.Banner.Id, _userId);

    /// <summary>Places the world's residents at their content points (once; their points never change after).</summary>
    public void SeedResidents()
    {
        _ensureResidents(_world);
        var residents = Residents.On(_values, _world);
        long start = Banner.Banner.Start(_language);
        for (int i = 0; i < residents.Count && i < Banner.ResidentPoints.Count; i++)
            _table.SeedPoints(Banner.Banner.Id, residents[i], Banner.ResidentPoints[i], start);
    }

    public void AddPoints(int points) => _table.AddPoints(Banner.Banner.Id, _userId, points, _now);

    /// <summary>The caller's place and points; an unranked player (no points) is rank 0.</summary>
    public RankingGachaUserRankDataResponse UserRank() => new() { rank = _table.RankOf(Banner.Banner.Id, _userId, _world), point = Points };

    /// <summary>The top of the caller's world, places from 1.</summary>
    public List<RankingGachaPointRankingDataResponse> PointRanking() =>
        _table.Top(Banner.Banner.Id, _world, TopCount).Select((e, i) => new RankingGachaPointRankingDataResponse { rank = i + 1, point = e.Points }).ToList();

    public RankingGachaDataResponseRankingGacha Offer()
    {
        int language = _language;
        var b = Banner.Banner;
        return new RankingGachaDataResponseRankingGacha
        {
            gacha_rank_id = b.Id, resource_type = b.ResourceType, one_time_price = b.OneTimePrice, ten_time_price = b.TenTimePrice,
            daily_free_max = b.DailyFreeMax, bonus_point = Banner.BonusPoint,
            start_time = Text(b.Start(language)), end_time = Text(b.End(language)),
            disp_end_time = Text(GachaBanner.Time(Banner.DispEndText, language)),
        };
    }

    public List<RankingGachaDataResponseRankingRewards> RankingRewards() => Banner.RankRewards.Select(k => new RankingGachaDataResponseRankingRewards
    {
        rank_min = k.RankMin, rank_max = k.RankMax,
        items = k.Items.Select(i => new RankingGachaDataResponseItems { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList(),
    }).ToList();

    /// <summary>The point rewards in threshold order, each marked received or not for the caller.</summary>
    public List<RankingGachaDataResponsePointRewards> PointRewards() => Banner.PointRewards.Select(r => new RankingGachaDataResponsePointRewards
    {
        need_point = r.NeedPoint, pickup_index = r.PickupIndex, is_received = Received(r.NeedPoint) ? 1 : 0, items = Items(r),
    }).ToList();

    public bool Received(int needPoint) => _table.Received(Banner.Banner.Id, _userId, needPoint);

    public bool MarkReceived(int needPoint) => _table.MarkReceived(Banner.Banner.Id, _userId, needPoint, _now);

    public static List<RankingGachaDataResponseItems2> Items(RankingBanner.PointReward r) => r.Items.Select((i, k) =>
        new RankingGachaDataResponseItems2 { index = k + 1, item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList();

    private static string Text(long unixSeconds) => unixSeconds.ToString(CultureInfo.InvariantCulture);
}
