#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="FriendshipsAcceptResponse"/>, <see cref="FriendshipsDeleteResponse"/>, <see cref="FriendshipsDenyResponse"/> and others.</summary>
[WireRecord]
public abstract partial class FriendshipsDenyResponseShape
{
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
