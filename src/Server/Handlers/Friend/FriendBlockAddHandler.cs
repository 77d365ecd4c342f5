using CorvainAPI;
using Game;

namespace Server;

/// <summary>Blocks a player of the caller's world: any friendship and the requests both ways end with it.</summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendBlockAddHandler : IKindHandler<FriendBlockAddParams>
{
    public object Handle(RequestContext request, FriendBlockAddParams p, IUsers users, IFriends friends)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = FriendRules.Other(users, caller, p.block_user_id);
        friends.Block(caller.UserId, other.UserId, request.NowUnix);
        friends.Unfriend(caller.UserId, other.UserId);
        friends.RemoveRequests(caller.UserId, other.UserId);
        return new FriendshipsAddBlockListResponse { blocklist = [], unit_flags = [] };
    }
}
