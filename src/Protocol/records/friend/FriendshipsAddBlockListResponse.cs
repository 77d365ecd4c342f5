#nullable disable

namespace CorvainAPI;

public class FriendshipsAddBlockListResponse
{
    public List<FriendshipsAddBlockListResponseBlocklist> blocklist;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsAddBlockListResponseBlocklist> Blocklist => blocklist;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class FriendshipsAddBlockListResponseBlocklist : BlocklistShape { }
