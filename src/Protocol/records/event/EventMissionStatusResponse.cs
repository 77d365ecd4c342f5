#nullable disable

namespace CorvainAPI;

public class EventMissionStatusResponse
{
    public int event_show_flg;
    public int status;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public long time_until_receipt;

    public int EventShowFlg => event_show_flg;
    public int Status => status;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public long TimeUntilReceipt => time_until_receipt;
}
