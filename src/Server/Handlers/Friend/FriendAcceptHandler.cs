using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Accepts the listed players' requests to the caller. An empty list accepts nothing and is
/// refused, so no request the player never saw is accepted. Refused with nothing changed when the
/// caller's friends would pass the limit (201) or one of the others' would (202); ids with no
/// request waiting are passed over, and a list with none at all is refused. The answer carries the
/// home's badges.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendAcceptHandler : IKindHandler<FriendAcceptParams>
{
    public object Handle(RequestContext request, FriendAcceptParams p, IFriends friends, IUsers users, HomeBadges badges)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        if (p.to_user_id.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNoRequest);
        var asking = FriendRules.Others(users, caller, p.to_user_id).Where(o => friends.HasRequest(o.UserId, caller.UserId)).ToList();
        if (asking.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNoRequest);
        int limit = FriendRules.FriendLimit(request.Content);
        if (friends.FriendCount(caller.UserId) + asking.Count > limit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Over_Limit_Max_Friend_Count, TextId.FriendOwnLimit);
        if (asking.Any(o => friends.FriendCount(o.UserId) + 1 > limit))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Opponent_User_Over_Limit_Max_Friend_Count, TextId.FriendOtherLimit);
        foreach (var o in asking) friends.Befriend(caller.UserId, o.UserId, request.NowUnix);
        // The friend badges follow at once, so the request tab's badge goes out with the last request.
        badges.AddBadges(request, caller.UserId);
        return new FriendshipsAcceptResponse { unit_flags = [] };
    }
}
