#nullable disable

namespace CorvainAPI;

public class FriendshipsListResponse
{
    public List<FriendshipsListResponseFriendships> friendships;
    public int total_received_num;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsListResponseFriendships> Friendships => friendships;
    public int TotalReceivedNum => total_received_num;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
