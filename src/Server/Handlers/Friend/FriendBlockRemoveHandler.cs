using CorvainAPI;
using Game;

namespace Server;

/// <summary>Lifts the caller's block of a player.</summary>
[Runs(KindExecution.Write)]
public sealed class FriendBlockRemoveHandler : IKindHandler<FriendBlockRemoveParams>
{
    public object Handle(RequestContext request, FriendBlockRemoveParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var other = FriendRules.Other(request.Store.Table<IUsers>(), caller, p.block_user_id);
        if (!request.Store.Table<IFriends>().Unblock(caller.UserId, other.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotBlocked);
        return new FriendshipsRemoveBlockListResponse { blocklist = [], unit_flags = [] };
    }
}
