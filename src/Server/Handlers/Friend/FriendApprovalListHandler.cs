using CorvainAPI;
using Game;

namespace Server;

/// <summary>The players whose friend requests wait for the caller, in the order they asked.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class FriendApprovalListHandler : IKindHandler<FriendApprovalListParams>
{
    public object Handle(RequestContext request, FriendApprovalListParams p, IUsers users, IFriends friends, FriendEntries entries)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        return new FriendshipsApprovalListResponse
        {
            result = friends.RequestsTo(caller.UserId).Select(users.Find).OfType<UserRecord>().Select(entries.Asking).ToList(),
            unit_flags = [],
        };
    }
}
