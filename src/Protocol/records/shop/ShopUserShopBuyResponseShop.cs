#nullable disable

namespace CorvainAPI;

public class ShopUserShopBuyResponseShop
{
    public int shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopUserShopBuyResponseDisp> disp;

    public int ShopId => shop_id;
    public int ShopRefreshCnt => shop_refresh_cnt;
    public int RefreshTime => refresh_time;
    public List<ShopUserShopBuyResponseDisp> Disp => disp;
}
