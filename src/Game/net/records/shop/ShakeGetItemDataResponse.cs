/*
 * Groups the outcome of a shake with the user, item, fate, badge and unit flag data that come with
 * it. Values live in public fields, and the properties only read them.
 */
namespace CorvainAPI;

public class ShakeGetItemDataResponse
{
    public ShakeDataResponse shake_data = null!;
    public GetItemResponse get_item = null!;
    /// <summary>
    /// Stays 0 when nothing assigns it, so an unset bonus and a bonus of 0 look alike.
    /// </summary>
    public int bonus_value;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public ShakeDataResponse ShakeData => shake_data;
    public GetItemResponse GetItem => get_item;
    public int BonusValue => bonus_value;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
