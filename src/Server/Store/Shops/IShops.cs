namespace Server;

/// <summary>The players' shop states.</summary>
public interface IShops
{
    /// <summary>The player's state of the shop, or null before its first listing.</summary>
    ShopState? Find(int userId, int shopId);

    /// <summary>Stores the state whole, purchases included (a ware not named has none).</summary>
    void Save(int userId, ShopState state);
}
