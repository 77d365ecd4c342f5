#nullable disable

namespace CorvainAPI;

public class FriendshipsRemoveBlockListResponse
{
    public List<FriendshipsRemoveBlockListResponseBlocklist> blocklist;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsRemoveBlockListResponseBlocklist> Blocklist => blocklist;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class FriendshipsRemoveBlockListResponseBlocklist : BlocklistShape { }
