/*
 * Resolves the caller and the named player, then removes the block between them, refusing when
 * Unblock reports false.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Lifts the caller's block of a player.</summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendBlockRemoveHandler : IKindHandler<FriendBlockRemoveParams>
{
    public object Handle(RequestContext request, FriendBlockRemoveParams p, IUsers users, IFriends friends)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = FriendRules.Other(users, caller, p.block_user_id);
        if (!friends.Unblock(caller.UserId, other.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotBlocked);
        // The list goes back empty whatever blocks remain; FriendBlockListHandler is what reads
        // them, page by page.
        return new FriendshipsRemoveBlockListResponse { blocklist = [], unit_flags = [] };
    }
}
