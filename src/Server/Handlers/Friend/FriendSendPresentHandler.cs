using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Stamina presents of the caller: to one friend, or (no "to_user_id") to every friend not yet
/// given one; once per friend per game day of the caller. A present to one friend already given
/// one today is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendSendPresentHandler : IKindHandler<FriendSendPresentParams>
{
    public object Handle(RequestContext request, FriendSendPresentParams p, IFriends friends, IUsers users, PlayerCalendar calendar)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        long today = FriendRules.Today(calendar, caller);
        if (p.to_user_id is { } to)
        {
            var other = FriendRules.Other(users, caller, to);
            if (!friends.AreFriends(caller.UserId, other.UserId)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotFriend);
            if (!friends.Send(caller.UserId, other.UserId, today, request.NowUnix))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendPresentSent);
        }
        else
        {
            foreach (var f in friends.FriendsOf(caller.UserId)) friends.Send(caller.UserId, f, today, request.NowUnix);
        }
        return new FriendshipsSendPresentResponse { unit_flags = [] };
    }
}
