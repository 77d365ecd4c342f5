/*
 * Gathers the sections of the login answer in one record: user, units, teams, items, map, gacha
 * lists, tips and badges. It has no logic, so whoever reads it decides what a null section or a 0
 * means.
 */
#nullable disable
using Game;

namespace CorvainAPI;

[WireRecord]
public partial class LoginResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public List<GachaRemainDataResponse> gacha_remain_data;
    public TrainingFieldResponse training_field;
    public int first_login_today;
    public List<VipSalesItemDataResponse> vip_sales_item_data;
    public List<GachaRegularListResponse> gacha_regular_list;
    public List<GachaLimitedListResponse> gacha_limited_list;
    public List<GachaRankListResponse> gacha_rank_list;
    /// <summary>
    /// Despite its name this is one object and not a list, so it cannot be walked like the gacha
    /// lists above.
    /// </summary>
    public RareShopFlagResponse rare_shop_list;
    public LoadingTipsResponse loading_tips;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public List<JingiListResponseOpenJingiList> open_jingi_list;
    public int badge_refresh;
}
