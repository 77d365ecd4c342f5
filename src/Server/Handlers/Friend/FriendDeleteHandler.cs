/*
 * Resolves the caller and the named player, then ends their friendship in a single Unfriend call.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Ends a friendship of the caller, on both sides.</summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendDeleteHandler : IKindHandler<FriendDeleteParams>
{
    public object Handle(RequestContext request, FriendDeleteParams p, IUsers users, IFriends friends)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = FriendRules.Other(users, caller, p.to_user_id);
        // No AreFriends check comes first; the result of Unfriend itself decides, and false
        // becomes the FriendNotFriend refusal.
        if (!friends.Unfriend(caller.UserId, other.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotFriend);
        return new FriendshipsDeleteResponse { unit_flags = [] };
    }
}
