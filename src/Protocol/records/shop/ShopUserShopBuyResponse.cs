#nullable disable

namespace CorvainAPI;

public class ShopUserShopBuyResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<ShopUserShopBuyResponseShop> shop;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<ShopUserShopBuyResponseShop> Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}

public class ShopUserShopBuyResponseDisp : DispShape { }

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
