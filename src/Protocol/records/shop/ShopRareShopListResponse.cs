#nullable disable

namespace CorvainAPI;

public class ShopRareShopListResponse
{
    public List<ShopReraShopListResponseRareShopList> rare_shop_list;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
    public List<ShopReraShopRefreshList> rare_shop_refresh;
    public int user_refresh_cnt;

    public List<ShopReraShopListResponseRareShopList> RareShopList => rare_shop_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
    public List<ShopReraShopRefreshList> RareShopRefresh => rare_shop_refresh;
    public int userRefreshCount => user_refresh_cnt;
}
