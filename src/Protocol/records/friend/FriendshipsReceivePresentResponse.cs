#nullable disable

namespace CorvainAPI;

public class FriendshipsReceivePresentResponse
{
    public int total_received_num;
    public int receive_num;
    public int stamina;
    public List<string> processed_user_ids;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public int TotalReceivedNum => total_received_num;
    public int ReceiveNum => receive_num;
    public int Stamina => stamina;
    public List<string> ProcessedUserIds => processed_user_ids;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
