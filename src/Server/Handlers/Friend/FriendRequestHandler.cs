using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Friend requests to the listed players of the caller's world (at most twenty, none twice): one
/// to each player no friendship, request or block stands with; the others are passed over. The
/// answer lists the players asked.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendRequestHandler : IKindHandler<FriendRequestParams>
{
    public object Handle(RequestContext request, FriendRequestParams p, IFriends friends, IUsers users)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var applied = new List<string>();
        foreach (var other in FriendRules.Others(users, caller, p.to_user_id))
            if (FriendRules.CanRequest(friends, caller.UserId, other.UserId) && friends.AddRequest(caller.UserId, other.UserId, request.NowUnix))
                applied.Add(other.UserId.ToString(CultureInfo.InvariantCulture));
        return new FriendshipsRequestResponse { apply_user_ids = applied, unit_flags = [] };
    }
}
