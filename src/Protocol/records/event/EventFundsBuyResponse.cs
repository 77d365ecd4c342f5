#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventFundsBuyResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class EventFundsBuyResponseList : EventFundsBuyResponseListShape { }
