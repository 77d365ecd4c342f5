#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopUserShopListResponse
{
    public List<ShopUserShopListResponseShop> shop;
    public BatchDataResponse batch_data;
}

public class ShopUserShopListResponseDisp : DispShape { }

[WireRecord]
public partial class ShopUserShopListResponseShop
{
    public int shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopUserShopListResponseDisp> disp;
}
