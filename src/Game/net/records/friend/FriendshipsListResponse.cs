/*
 * Carries a friendship list with its received total, plus error status, fate data, badges and unit
 * flags.
 */
namespace CorvainAPI;

public class FriendshipsListResponse
{
    public List<FriendshipsListResponseFriendships> friendships = null!;
    /// <summary>
    /// Stored on its own, not computed from friendships, so it need not equal the list's count and
    /// does not follow changes to it.
    /// </summary>
    public int total_received_num;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    public List<FriendshipsListResponseFriendships> Friendships => friendships;
    public int TotalReceivedNum => total_received_num;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
