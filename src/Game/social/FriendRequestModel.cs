namespace Game;

/// <summary>The players the last friend request was applied to.</summary>
public sealed class FriendRequestModel
{
    public List<long> applyUserIds = new();
}
