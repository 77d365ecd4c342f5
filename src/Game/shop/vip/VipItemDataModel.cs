namespace Game;

/// <summary>One VIP level's sale set as the server last reported it: its items and whether the player bought it.</summary>
public sealed class VipItemDataModel
{
    /// <summary>The VIP level the set belongs to.</summary>
    public int vipId;
    public bool isPurchase;
    public List<ItemModel> saleItemList = new();
}
