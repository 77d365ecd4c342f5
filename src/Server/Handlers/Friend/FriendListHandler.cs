using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's friends, oldest friendship first: each with the power of the default party,
/// whether the caller sent a present today (1) and whether one of that friend's waits (9); with
/// the presents the caller received today.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class FriendListHandler : IKindHandler<FriendListParams>
{
    /// <summary>The status of a friend whose present waits to be received.</summary>
    public const int PresentWaiting = 9;

    public object Handle(RequestContext request, FriendListParams p, IFriends friends, IUsers users, PlayerCalendar calendar, FriendEntries entries)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        long today = FriendRules.Today(calendar, caller);
        var waiting = friends.Waiting(caller.UserId).Select(w => w.FromId).ToHashSet();
        return new FriendshipsListResponse
        {
            friendships = friends.FriendsOf(caller.UserId).Select(users.Find).OfType<UserRecord>().Select(f => entries.Friend(f,
                friends.SentOn(caller.UserId, f.UserId, today) ? 1 : 0, waiting.Contains(f.UserId) ? PresentWaiting : 0)).ToList(),
            total_received_num = friends.ReceivedOn(caller.UserId, today),
            unit_flags = [],
        };
    }
}
