/*
 * Holds the rare shop entries and their refresh list, along with a refresh count, a status, the
 * current gacha list and fate, badge and unit flag data. Properties read the public fields on each
 * access.
 */
namespace CorvainAPI;

public class ShopRareShopListResponse
{
    public List<ShopReraShopListResponseRareShopList> rare_shop_list = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public CurrentGachaListResponse current_gacha_list = null!;
    public List<ShopReraShopRefreshList> rare_shop_refresh = null!;
    /// <summary>
    /// Defaults to 0, so an unassigned count reads as no refreshes.
    /// </summary>
    public int user_refresh_cnt;

    public List<ShopReraShopListResponseRareShopList> RareShopList => rare_shop_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
    public List<ShopReraShopRefreshList> RareShopRefresh => rare_shop_refresh;
    /// <summary>
    /// Starts in lower case and spells out Count, unlike the other accessors here.
    /// </summary>
    public int userRefreshCount => user_refresh_cnt;
}
