#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class VipSalesItemDataResponse
{
    public int need_vip_lv;
    public int purchase_flag;
    public List<VipSalesItemDataSaleItemList> sale_item_list;
}
