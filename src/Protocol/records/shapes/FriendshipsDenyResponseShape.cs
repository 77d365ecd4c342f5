#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="FriendshipsAcceptResponse"/>, <see cref="FriendshipsDeleteResponse"/>, <see cref="FriendshipsDenyResponse"/> and others.</summary>
public abstract class FriendshipsDenyResponseShape
{
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
