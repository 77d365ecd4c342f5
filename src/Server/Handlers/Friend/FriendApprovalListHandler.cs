using CorvainAPI;
using Game;

namespace Server;

/// <summary>The players whose friend requests wait for the caller, in the order they asked.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class FriendApprovalListHandler : IKindHandler<FriendApprovalListParams>
{
    public object Handle(RequestContext request, FriendApprovalListParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var users = request.Store.Table<IUsers>();
        var entries = RequestRules.FriendEntries(request);
        return new FriendshipsApprovalListResponse
        {
            result = request.Store.Table<IFriends>().RequestsTo(caller.UserId).Select(users.Find).OfType<UserRecord>().Select(entries.Asking).ToList(),
            unit_flags = [],
        };
    }
}
