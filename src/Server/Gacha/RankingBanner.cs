namespace Server;

/// <summary>
/// The ranking gacha: its offer (category 4, prices, one free single a day, term), the points a
/// single and a ten draw earn, the point rewards (ascending thresholds, each given once), the
/// rewards by rank range paid at the end, and the points the world's residents stand at, so the
/// ranking of a new world is never empty. The display end is when the event leaves the screens;
/// draws stop at the offer's own end.
/// </summary>
public sealed record RankingBanner(GachaBanner Banner, int BonusPoint, int SinglePoint, int TenPoint, string DispEndText,
    IReadOnlyList<RankingBanner.PointReward> PointRewards, IReadOnlyList<RankingBanner.RankReward> RankRewards,
    IReadOnlyList<int> ResidentPoints)
{
    /// <summary>One point reward: the points it needs, the position (from 1) of its featured item, 0 none, and its items.</summary>
    public sealed record PointReward(int NeedPoint, int PickupIndex, IReadOnlyList<GrantItem> Items);

    /// <summary>What the ranks from <paramref name="RankMin"/> to <paramref name="RankMax"/> receive.</summary>
    public sealed record RankReward(int RankMin, int RankMax, IReadOnlyList<GrantItem> Items);

    /// <summary>The points a draw of <paramref name="count"/> (1 or 10) earns.</summary>
    public int Points(int count) => count == 10 ? TenPoint : SinglePoint;

    /// <summary>The point reward named by its threshold, or null.</summary>
    public PointReward? RewardAt(int needPoint) => PointRewards.FirstOrDefault(r => r.NeedPoint == needPoint);
}
