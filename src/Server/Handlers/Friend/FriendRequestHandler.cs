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
public sealed class FriendRequestHandler : IKindHandler<FriendRequestParams>
{
    public object Handle(RequestContext request, FriendRequestParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var friends = request.Store.Table<IFriends>();
        var applied = new List<string>();
        foreach (var other in FriendRules.Others(request.Store.Table<IUsers>(), caller, p.to_user_id))
            if (FriendRules.CanRequest(friends, caller.UserId, other.UserId) && friends.AddRequest(caller.UserId, other.UserId, request.NowUnix))
                applied.Add(other.UserId.ToString(CultureInfo.InvariantCulture));
        return new FriendshipsRequestResponse { apply_user_ids = applied, unit_flags = [] };
    }
}
