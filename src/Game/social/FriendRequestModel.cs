// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Sent friend requests.</summary>
public sealed class FriendRequestModel
{
    public List<long> applyUserIds = new();
}
