using CorvainAPI;
using Game;

namespace Server;

/// <summary>Blocks a player of the caller's world: any friendship and the requests both ways end with it.</summary>
[Runs(KindExecution.Write)]
public sealed class FriendBlockAddHandler : IKindHandler<FriendBlockAddParams>
{
    public object Handle(RequestContext request, FriendBlockAddParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var other = FriendRules.Other(request.Store.Table<IUsers>(), caller, p.block_user_id);
        var friends = request.Store.Table<IFriends>();
        friends.Block(caller.UserId, other.UserId, request.NowUnix);
        friends.Unfriend(caller.UserId, other.UserId);
        friends.RemoveRequests(caller.UserId, other.UserId);
        return new FriendshipsAddBlockListResponse { blocklist = [], unit_flags = [] };
    }
}
