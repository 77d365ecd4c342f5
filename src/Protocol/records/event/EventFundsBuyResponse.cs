#nullable disable

namespace CorvainAPI;

public class EventFundsBuyResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class EventFundsBuyResponseList : EventFundsBuyResponseListShape { }
