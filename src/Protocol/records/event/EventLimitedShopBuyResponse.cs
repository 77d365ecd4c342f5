#nullable disable

namespace CorvainAPI;

public class EventLimitedShopBuyResponse
{
    public List<EventLimitedShopBuyResponseGetItems> get_items;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<EventLimitedShopBuyResponseGetItems> GetItems => get_items;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class EventLimitedShopBuyResponseGetItems : GachaResultShape { }
