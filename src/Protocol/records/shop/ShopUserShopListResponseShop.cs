#nullable disable

namespace CorvainAPI;

public class ShopUserShopListResponseShop
{
    public int shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopUserShopListResponseDisp> disp;

    public int ShopId => shop_id;
    public int ShopRefreshCnt => shop_refresh_cnt;
    public int RefreshTime => refresh_time;
    public List<ShopUserShopListResponseDisp> Disp => disp;
}
