namespace Server;

/// <summary>
/// One player's state of one shop: the paid early renewals since the last scheduled one, the time
/// (Unix seconds) of the next scheduled renewal, and the purchases of each ware since the last renewal.
/// </summary>
public sealed record ShopState(int ShopId, int RefreshCount, long RefreshTime, IReadOnlyDictionary<int, int> Bought)
{
    /// <summary>Purchases made of the ware at <paramref name="dispIndex"/>.</summary>
    public int BoughtOf(int dispIndex) => Bought.GetValueOrDefault(dispIndex);
}
