namespace Server;

/// <summary><c>Content/rare_shop.json</c>: when the rare shop opens, for how long, and its pool of wares.</summary>
[ContentFile("rare_shop.json")]
public sealed record RareShopContent(int ChanceIn, int MinLevel, long DurationSeconds, int Shown,
    List<RareShopContent.Ware> Wares, List<RareShopContent.Renewal> Renewals)
{
    /// <summary>A ware of the pool: what it sells, its weight and price.</summary>
    public sealed record Ware(int Weight, int ItemType, int ItemId, int ItemNum, int ResourceItemType, int ResourceItemId, long ResourceValue, int Discount);

    /// <summary>The gem price of the n-th renewal.</summary>
    public sealed record Renewal(int Count, long NeedGem);
}
