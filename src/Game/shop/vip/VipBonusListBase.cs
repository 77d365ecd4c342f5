// stand-in: the VIP page shows its level, what reaching it takes, the stamina purchases it allows and its sale set's items; buying the set comes with the VIP sale.
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One page of the paid-currency shop's VIP window: one VIP level of the VIP table.</summary>
public sealed class VipBonusListBase : ComponentBase
{
    /// <summary>LOCAL_ROM: "VIP {0}", "{0} VIP points", "Stamina purchases a day: {0}", "Sale set ({0} gems)".</summary>
    public const int TitleText = 15019, NeedText = 15020, StaminaText = 15021, SetText = 15022;

    public Text? titleText;
    public Text? needText;
    public Text? staminaText;
    public Text? setText;
    public GameObject? itemContent;

    /// <summary>The VIP level this page shows.</summary>
    public int vipLv;

    public void Init(int level)
    {
        vipLv = level;
        var masters = MasterDataManager.Instance;
        var row = masters?.VipMaster?.VipDic.GetValueOrDefault(level);
        if (titleText != null) titleText.Value = Format(TitleText, level);
        if (row == null) return;
        if (needText != null) needText.Value = Format(NeedText, row.need_vip_point.ToString("N0", CultureInfo.InvariantCulture));
        if (staminaText != null) staminaText.Value = Format(StaminaText, row.stamina_charge_limit);
        var sale = masters?.VipSalesMaster?.VipSalesDic.GetValueOrDefault(row.vip_sales_id)?.index_list.FirstOrDefault(e => e.need_vip_lv == level);
        var items = sale == null ? null : masters?.VipSaleItemListMaster?.VipSaleItemListDic.GetValueOrDefault(sale.sale_item_list_id);
        if (setText != null) setText.Value = sale == null ? "" : Format(SetText, sale.set_price.ToString("N0", CultureInfo.InvariantCulture));
        if (items == null || itemContent == null) return;
        int i = 0;
        foreach (var item in items.index_list.OrderBy(x => x.index))
        {
            var icon = ItemIconTemplate.Build(itemContent, "Item" + i, 110, -180 + i * 130, 0, clickable: true);
            icon.Init((ItemType)item.item_type, item.item_id, item.item_value, true, -1, false, true);
            i++;
        }
    }

    private static string Format(int id, object value) => UIText.Format(LocalizeMasterType.LOCAL_ROM, id, value);
}
