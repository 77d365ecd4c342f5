#nullable disable

namespace CorvainAPI;

public class VipSalesItemDataResponse
{
    public int need_vip_lv;
    public int purchase_flag;
    public List<VipSalesItemDataSaleItemList> sale_item_list;

    public int NeedVipLv => need_vip_lv;
    public int PurchaseFlag => purchase_flag;
    public List<VipSalesItemDataSaleItemList> SaleItemList => sale_item_list;
}
