namespace Server;

/// <summary>What <c>Content/gacha.json</c> adds to the master's gachas: the limited and ranking offers and every rate table.</summary>
[ContentFile("gacha.json")]
public sealed record GachaContent(List<GachaContent.LimitedOffer> Limited, List<GachaContent.RateTableRows> Tables, List<GachaContent.RankingOffer>? Ranking = null)
{
    /// <summary>A limited offer over a master gacha row.</summary>
    public sealed record LimitedOffer(int GachaLimitedId, int GachaId, int BonusRate, List<int> PickupUnitIds,
        List<BonusLottery> BonusLotteries, ContentText Title, bool Seasonal = false);

    public sealed record BonusLottery(int PickupFlag, int ItemType, int ItemId, int ItemNum);

    /// <summary>A ranking offer: its price, its points and what the points and ranks pay.</summary>
    public sealed record RankingOffer(int GachaRankId, int ResourceType, int OneTimePrice, int TenTimePrice, int DailyFreeMax,
        int BonusPoint, int SinglePoint, int TenPoint, string StartTime, string EndTime, string DispEndTime,
        List<PointReward> PointRewards, List<RankReward> RankingRewards, List<int> ResidentPoints);

    public sealed record PointReward(int NeedPoint, int PickupIndex, List<ContentItem> Items);

    public sealed record RankReward(int RankMin, int RankMax, List<ContentItem> Items);

    /// <summary>One rate table: "every" slot of a draw, or the "last_of_ten".</summary>
    public sealed record RateTableRows(int GachaCategory, int GachaId, int RatioId, string Slots, ContentText Tab,
        List<Heading> Headings, List<Row> Rows);

    public sealed record Heading(int Frame, ContentText Text);

    public sealed record Row(int ItemType, int ItemId, int ItemNum, int Weight);
}
