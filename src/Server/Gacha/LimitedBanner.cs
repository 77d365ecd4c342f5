using CorvainAPI;

namespace Server;

/// <summary>
/// The limited (event) gacha: its offer (prices, term) from a row of the master's gacha table, and
/// what the server's content adds: the bonus rate shown (in thousandths of a percent), the featured
/// units, the bonus prizes and the title of its rates pop-up. One draw costs the single price.
/// <see cref="Bonus"/> is the row's bonus item (<c>bonus_item_type</c>, <c>bonus_type_id</c>,
/// <c>bonus_item_num</c>), paid with every paid draw; null when the row names none.
/// </summary>
public sealed record LimitedBanner(GachaBanner Banner, int BonusRate, IReadOnlyList<int> PickupUnitIds,
    IReadOnlyList<BonusLotteriesResponse> BonusLotteries, LocalizedText Title, GrantItem? Bonus = null)
{
    /// <summary>The bonus items one paid draw of <paramref name="count"/> pays: the row's item times the count, none without one.</summary>
    public IReadOnlyList<GrantItem> BonusFor(int count) =>
        Bonus is { } b ? [b with { Count = b.Count * count }] : [];
}
