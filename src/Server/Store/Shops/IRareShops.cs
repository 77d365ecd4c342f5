namespace Server;

/// <summary>A player's rare shop: when it closes, the renewals made and its wares (display id, pool index, bought).</summary>
public sealed record RareShopRecord(long ClosesAt, int RefreshCount, IReadOnlyList<(int DispId, int PoolIndex, bool Bought)> Wares);

/// <summary>Each player's rare shop, at most one, kept after it closes until the next one opens.</summary>
public interface IRareShops
{
    RareShopRecord? Of(int userId);

    /// <summary>Opens a new shop with <paramref name="poolIndexes"/> as its wares (display ids from 1), replacing any earlier one.</summary>
    void Open(int userId, long closesAt, IReadOnlyList<int> poolIndexes);

    /// <summary>Replaces the wares of the open shop and counts one renewal.</summary>
    void Renew(int userId, IReadOnlyList<int> poolIndexes);

    /// <summary>Marks a ware bought; false (and nothing changed) when it was bought before or is not the player's.</summary>
    bool Buy(int userId, int dispId);
}
