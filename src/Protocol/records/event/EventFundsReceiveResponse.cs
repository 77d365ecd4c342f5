#nullable disable

namespace CorvainAPI;

public class EventFundsReceiveResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventFundsReceiveResponseCurrentGachaList current_gacha_list;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public EventFundsReceiveResponseCurrentGachaList CurrentGachaList => current_gacha_list;
}

public class EventFundsReceiveResponseCurrentGachaList : CurrentGachaListShape { }
