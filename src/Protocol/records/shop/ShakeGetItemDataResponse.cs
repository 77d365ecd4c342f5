#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShakeGetItemDataResponse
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
}
