namespace Server;

/// <summary>The VIP sale sets each player has bought; each level's set once.</summary>
public interface IVipSales
{
    /// <summary>Marks the level's set bought; false (and nothing changed) when it was bought before.</summary>
    bool Buy(int userId, int vipLevel, long at);

    IReadOnlySet<int> OfUser(int userId);
}
