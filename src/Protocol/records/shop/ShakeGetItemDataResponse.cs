#nullable disable

namespace CorvainAPI;

public class ShakeGetItemDataResponse
{
    public ShakeDataResponse shake_data;
    public GetItemResponse get_item;
    public int bonus_value;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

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
