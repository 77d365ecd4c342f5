using CorvainAPI;
using Game;

namespace Server;

/// <summary>Removes the listed players' requests to the caller; an empty list removes every request waiting for the caller. The answer carries the home's badges.</summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendDenyHandler : IKindHandler<FriendDenyParams>
{
    public object Handle(RequestContext request, FriendDenyParams p, IFriends friends, IUsers users, HomeBadges badges)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        if (p.to_user_id.Count == 0) friends.RemoveRequestsTo(caller.UserId);
        else
            foreach (var o in FriendRules.Others(users, caller, p.to_user_id))
                if (friends.HasRequest(o.UserId, caller.UserId)) friends.RemoveRequests(caller.UserId, o.UserId);
        badges.AddBadges(request, caller.UserId);
        return new FriendshipsDenyResponse { unit_flags = [] };
    }
}
