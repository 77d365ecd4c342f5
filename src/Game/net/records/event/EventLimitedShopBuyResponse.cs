/*
 * Reports a purchase in the limited event shop: the items obtained, then user, item and unit data,
 * with error status, fate data, badges and unit flags. References start null, and the code does
 * not derive one section from another.
 */
namespace CorvainAPI;

public class EventLimitedShopBuyResponse
{
    /// <summary>
    /// Separate from item_data and unit_data; adding here leaves those two lists unchanged.
    /// </summary>
    public List<EventLimitedShopBuyResponseGetItems> get_items = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<UnitDataResponse> unit_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public List<EventLimitedShopBuyResponseGetItems> GetItems => get_items;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
