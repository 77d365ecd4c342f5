/*
 * Answers the sending of a present to friends. It has no section for the present itself, only
 * error status, fate data, badges and unit flags.
 */
namespace CorvainAPI;

public class FriendshipsSendPresentResponse
{
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
