#nullable disable

namespace CorvainAPI;

public class FriendshipsSearchResponse
{
    public List<FriendshipsSearchResponseResult> result;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsSearchResponseResult> Result => result;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class FriendshipsSearchResponseResult
{
    public long user_id;
    public long account_id;
    public int icon_id;
    public string user_name;
    public int level;
    public int battle_power;
    public string comment;
    public string last_login_time;
    public int pending;
    public int has_friendship;
    public int can_friendship_request;

    public long UserId => user_id;
    public long AccountId => account_id;
    public int IconId => icon_id;
    public string UserName => user_name;
    public int Level => level;
    public int BattlePower => battle_power;
    public string Comment => comment;
    public string LastLoginTime => last_login_time;
    public int Pending => pending;
    public int HasFriendship => has_friendship;
    public int CanFriendshipRequest => can_friendship_request;
}
