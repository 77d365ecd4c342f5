namespace CorvainAPI;

[WireRecord]
public partial class ShopReraShopRefreshList
{
    [Accessor("RareshopRefreshCount")]
    public int rareshop_refresh_cnt;
    public int need_gem;
}
