#nullable disable

namespace CorvainAPI;

public class FriendshipsBlockListResponse
{
    public List<FriendshipsBlockListResponseBlocklist> blocklist;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsBlockListResponseBlocklist> Blocklist => blocklist;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class FriendshipsBlockListResponseBlocklist
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string guild_name = "";

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public string GuildName => guild_name;
}
