#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FriendshipsRemoveBlockListResponse
{
    public List<FriendshipsRemoveBlockListResponseBlocklist> blocklist;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class FriendshipsRemoveBlockListResponseBlocklist : BlocklistShape { }
