#nullable disable

namespace CorvainAPI;

public class ShopUserShopListResponse
{
    public List<ShopUserShopListResponseShop> shop;
    public BatchDataResponse batch_data;

    public List<ShopUserShopListResponseShop> Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}

public class ShopUserShopListResponseDisp : DispShape { }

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
