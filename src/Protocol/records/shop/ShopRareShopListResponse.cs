#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopRareShopListResponse
{
    public List<ShopReraShopListResponseRareShopList> rare_shop_list;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
    public List<ShopReraShopRefreshList> rare_shop_refresh;
    [Accessor("userRefreshCount")]
    public int user_refresh_cnt;
}
