#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FriendshipsRequestResponse
{
    public List<string> apply_user_ids;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
