using CorvainAPI;

namespace Game;

/// <summary>The players the last friend request was applied to.</summary>
[FromRecord(typeof(FriendshipsRequestResponse))]
public sealed class FriendRequestModel
{
    [Wire("apply_user_ids")] public List<long> applyUserIds = new();
}
