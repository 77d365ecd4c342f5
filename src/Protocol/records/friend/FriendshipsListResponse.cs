#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FriendshipsListResponse
{
    public List<FriendshipsListResponseFriendships> friendships;
    public int total_received_num;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class FriendshipsListResponseFriendships
{
    public long user_id;
    public long account_id;
    public int icon_id;
    public string user_name;
    public int level;
    public int battle_power;
    public string comment;
    public string last_login_time;
    public int present_sent_status;
    public int present_received_status;
}
