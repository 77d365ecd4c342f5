#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaLimitedResponse
{
    public GachaLimitedResponseLocalizedItem localized_item;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class GachaLimitedResponseLocalizedItem : IndexShape { }
