using CorvainAPI;

namespace Game;

/// <summary>One VIP level's sale set as the server last reported it: its items and whether the player bought it.</summary>
[FromRecord(typeof(VipSalesItemDataResponse))]
public sealed class VipItemDataModel
{
    /// <summary>The VIP level the set belongs to.</summary>
    [Wire("need_vip_lv")] public int vipId;
    [Wire("purchase_flag")] public bool isPurchase;
    [Wire("sale_item_list")] public List<ItemModel> saleItemList = new();
}
