#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopListCreateResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public ShopListCreateResponseShop shop;
    public BatchDataResponse batch_data;
}

public class ShopListCreateResponseDisp : DispShape { }

[WireRecord]
public partial class ShopListCreateResponseShop
{
    public string shop_id;
    public int shop_refresh_cnt;
    public int refresh_time;
    public List<ShopListCreateResponseDisp> disp;
}
