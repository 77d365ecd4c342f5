using CorvainAPI;
using Game;

namespace Server;

/// <summary>Ends a friendship of the caller, on both sides.</summary>
[Runs(KindExecution.Write)]
public sealed class FriendDeleteHandler : IKindHandler<FriendDeleteParams>
{
    public object Handle(RequestContext request, FriendDeleteParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var other = FriendRules.Other(request.Store.Table<IUsers>(), caller, p.to_user_id);
        if (!request.Store.Table<IFriends>().Unfriend(caller.UserId, other.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotFriend);
        return new FriendshipsDeleteResponse { unit_flags = [] };
    }
}
