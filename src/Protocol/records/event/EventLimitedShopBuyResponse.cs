#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventLimitedShopBuyResponse
{
    public List<EventLimitedShopBuyResponseGetItems> get_items;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class EventLimitedShopBuyResponseGetItems : GachaResultShape { }
