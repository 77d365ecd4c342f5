using CorvainAPI;

namespace Server;

/// <summary>
/// The limited (event) gacha: its offer (prices, term) from a row of the master's gacha table, and
/// what the server's content adds: the bonus rate shown (in thousandths of a percent), the featured
/// units, the bonus prizes and the title of its rates pop-up. One draw costs the single price.
/// </summary>
public sealed record LimitedBanner(GachaBanner Banner, int BonusRate, IReadOnlyList<int> PickupUnitIds,
    IReadOnlyList<BonusLotteriesResponse> BonusLotteries, LocalizedText Title);
