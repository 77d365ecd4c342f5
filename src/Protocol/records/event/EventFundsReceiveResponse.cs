#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventFundsReceiveResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventFundsReceiveResponseCurrentGachaList current_gacha_list;
}

public class EventFundsReceiveResponseCurrentGachaList : CurrentGachaListShape { }
