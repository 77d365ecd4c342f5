#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopUserShopBuyResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<ShopUserShopBuyResponseShop> shop;
    public BatchDataResponse batch_data;
}

public class ShopUserShopBuyResponseDisp : DispShape { }

[WireRecord]
public partial class ShopUserShopBuyResponseShop
{
    public int shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopUserShopBuyResponseDisp> disp;
}
