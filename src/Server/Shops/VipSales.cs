using CorvainAPI;

namespace Server;

/// <summary>
/// The VIP sale sets from the master: each VIP level from 1 names a sale row (<c>vip_sales_id</c>),
/// whose entry for that level gives the set's price and its item list.
/// </summary>
public static class VipSales
{
    /// <summary>Every level's set, by level; a level without a complete row has none.</summary>
    public static IReadOnlyList<VipSaleSet> All(ServerMaster master)
    {
        var sets = new List<VipSaleSet>();
        foreach (var vip in master.Tables.VipMaster.VipDic.Values.OrderBy(r => r.vip_lv))
            if (vip.vip_lv >= 1 && Of(master, vip.vip_lv) is { } set) sets.Add(set);
        return sets;
    }

    /// <summary>The set of VIP level <paramref name="vipLevel"/>, or null.</summary>
    public static VipSaleSet? Of(ServerMaster master, int vipLevel)
    {
        var vip = master.Tables.VipMaster.VipDic.GetValueOrDefault(vipLevel);
        var entry = vip == null ? null
            : master.Tables.VipSalesMaster.VipSalesDic.GetValueOrDefault(vip.vip_sales_id)?.Index.GetValueOrDefault(vipLevel);
        var list = entry == null ? null : master.Tables.VipSaleItemListMaster.VipSaleItemListDic.GetValueOrDefault(entry.sale_item_list_id);
        if (entry == null || list == null) return null;
        var items = list.Index.Values.OrderBy(i => i.index)
            .Select(i => new GrantItem(i.item_type, i.item_id, i.item_value)).ToList();
        if (items.Count == 0 || items.Any(i => !Grants.CanGive(master, i))) return null;
        return new VipSaleSet(vipLevel, entry.set_price, items);
    }

    /// <summary>The player's sale-set section: every level's set with whether it was bought.</summary>
    public static List<VipSalesItemDataResponse> Section(ServerMaster master, IVipSales sales, int userId)
    {
        var bought = sales.OfUser(userId);
        return All(master).Select(s => new VipSalesItemDataResponse
        {
            need_vip_lv = s.VipLevel, purchase_flag = bought.Contains(s.VipLevel) ? 1 : 0,
            sale_item_list = s.Items.Select(i => new VipSalesItemDataSaleItemList { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList(),
        }).ToList();
    }
}
