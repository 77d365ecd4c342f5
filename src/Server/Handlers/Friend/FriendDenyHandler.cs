using CorvainAPI;
using Game;

namespace Server;

/// <summary>Removes the listed players' requests to the caller; an empty list removes every request waiting for the caller. The answer carries the home's badges.</summary>
[Runs(KindExecution.Write)]
public sealed class FriendDenyHandler : IKindHandler<FriendDenyParams>
{
    public object Handle(RequestContext request, FriendDenyParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var friends = request.Store.Table<IFriends>();
        if (p.to_user_id.Count == 0) friends.RemoveRequestsTo(caller.UserId);
        else
            foreach (var o in FriendRules.Others(request.Store.Table<IUsers>(), caller, p.to_user_id))
                if (friends.HasRequest(o.UserId, caller.UserId)) friends.RemoveRequests(caller.UserId, o.UserId);
        HomeBadges.AddBadges(request, caller.UserId);
        return new FriendshipsDenyResponse { unit_flags = [] };
    }
}
