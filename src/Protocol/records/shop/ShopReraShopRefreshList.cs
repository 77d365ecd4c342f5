namespace CorvainAPI;

public class ShopReraShopRefreshList
{
    public int rareshop_refresh_cnt;
    public int need_gem;

    public int RareshopRefreshCount => rareshop_refresh_cnt;
    public int NeedGem => need_gem;
}
