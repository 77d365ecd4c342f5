namespace Server;

/// <summary><c>Content/golden_egg.json</c>: the golden egg event, its cage item, purchase bonus, prizes, egg weights and chicken slots.</summary>
[ContentFile("golden_egg.json")]
public sealed record GoldenEggContent(int EventId, int EventGoldenEggId, int EventType, long StartTime, long EndTime, ContentItem Cage,
    int GemBuyBonusGemCount, int GemBuyBonusItemNum, int GemBuyBonusItemLimit, List<GoldenEggContent.EggPrize> Lottery,
    List<GoldenEggContent.EggWeight> EggWeights, List<GoldenEggContent.ChickenSlot> Chickens, bool Seasonal = false)
{
    public sealed record EggPrize(int EventGoldenEggLotteryId, int Index, int ItemType, int ItemId, int ItemNum);

    public sealed record EggWeight(int EggType, int Weight);

    public sealed record ChickenSlot(int ChickensId, int EggType);
}
