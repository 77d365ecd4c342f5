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

public class FriendshipsListResponseFriendships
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

    public long UserId => user_id;
    public long AccountId => account_id;
    public int IconId => icon_id;
    public string UserName => user_name;
    public int Level => level;
    public int BattlePower => battle_power;
    public string Comment => comment;
    public string LastLoginTime => last_login_time;
    public int PresentSentStatus => present_sent_status;
    public int PresentReceivedStatus => present_received_status;
}
