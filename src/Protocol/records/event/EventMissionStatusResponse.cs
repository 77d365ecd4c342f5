#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventMissionStatusResponse
{
    public int event_show_flg;
    public int status;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public long time_until_receipt;
}
