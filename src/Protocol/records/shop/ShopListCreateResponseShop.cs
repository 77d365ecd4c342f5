#nullable disable

namespace CorvainAPI;

public class ShopListCreateResponseShop
{
    public string shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopListCreateResponseDisp> disp;

    public string ShopId => shop_id;
    public int ShopRefreshCnt => shop_refresh_cnt;
    public int RefreshTime => refresh_time;
    public List<ShopListCreateResponseDisp> Disp => disp;
}
