#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FriendshipsReceivePresentResponse
{
    public int total_received_num;
    public int receive_num;
    public int stamina;
    public List<string> processed_user_ids;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
