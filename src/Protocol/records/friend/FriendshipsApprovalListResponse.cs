#nullable disable

namespace CorvainAPI;

public class FriendshipsApprovalListResponse
{
    public List<FriendshipsApprovalListResponseResult> result;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<FriendshipsApprovalListResponseResult> Result => result;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
