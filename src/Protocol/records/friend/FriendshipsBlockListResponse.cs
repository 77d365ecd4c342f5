#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FriendshipsBlockListResponse
{
    public List<FriendshipsBlockListResponseBlocklist> blocklist;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class FriendshipsBlockListResponseBlocklist
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string guild_name = "";
}
