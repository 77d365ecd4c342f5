#nullable disable

namespace CorvainAPI;

public class ShopListCreateResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public ShopListCreateResponseShop shop;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public ShopListCreateResponseShop Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}

public class ShopListCreateResponseDisp : DispShape { }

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
