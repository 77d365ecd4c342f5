using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's friends, oldest friendship first: each with the power of the default party,
/// whether the caller sent a present today (1) and whether one of that friend's waits (9); with
/// the presents the caller received today.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class FriendListHandler : IKindHandler<FriendListParams>
{
    /// <summary>The status of a friend whose present waits to be received.</summary>
    public const int PresentWaiting = 9;

    public object Handle(RequestContext request, FriendListParams p)
    {
        var caller = RequestRules.SessionPlayer(request);
        var friends = request.Store.Table<IFriends>();
        var users = request.Store.Table<IUsers>();
        long today = FriendRules.Today(RequestRules.Calendar(request), caller);
        var waiting = friends.Waiting(caller.UserId).Select(w => w.FromId).ToHashSet();
        var entries = RequestRules.FriendEntries(request);
        return new FriendshipsListResponse
        {
            friendships = friends.FriendsOf(caller.UserId).Select(users.Find).OfType<UserRecord>().Select(f => entries.Friend(f,
                friends.SentOn(caller.UserId, f.UserId, today) ? 1 : 0, waiting.Contains(f.UserId) ? PresentWaiting : 0)).ToList(),
            total_received_num = friends.ReceivedOn(caller.UserId, today),
            unit_flags = [],
        };
    }
}
