using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Players of the caller's world, never the caller nor anyone blocked either way: with an empty
/// "q" up to ten recommendations (not friends yet, the latest log-in first); otherwise the player
/// whose account id is exactly "q" and the players whose name holds it, any case, up to twenty.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class FriendSearchHandler : IKindHandler<FriendSearchParams>
{
    public const int MaxRecommended = 10, MaxFound = 20;

    public object Handle(RequestContext request, FriendSearchParams p, IFriends friends, IUsers users, FriendEntries entries)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var blocked = friends.BlockedEitherWayOf(caller.UserId);
        var world = users.OnWorld(caller.ServerId).Where(u => u.UserId != caller.UserId && !blocked.Contains(u.UserId));
        string q = p.q.Trim();
        List<UserRecord> found;
        if (q.Length == 0)
        {
            found = world.Where(u => !friends.AreFriends(caller.UserId, u.UserId))
                .OrderByDescending(entries.LastLogin).ThenBy(u => u.UserId).Take(MaxRecommended).ToList();
        }
        else
        {
            var list = world.ToList();
            bool isAccount = int.TryParse(q, NumberStyles.None, CultureInfo.InvariantCulture, out var account);
            found = list.Where(u => isAccount && u.AccountId == account)
                .Concat(list.Where(u => u.UserName.Contains(q, StringComparison.OrdinalIgnoreCase)))
                .DistinctBy(u => u.UserId).Take(MaxFound).ToList();
        }
        return new FriendshipsSearchResponse
        {
            result = found.Select(u => entries.Found(u, friends.HasRequest(caller.UserId, u.UserId), friends.FriendCount(u.UserId),
                FriendRules.CanRequest(friends, caller.UserId, u.UserId))).ToList(),
            unit_flags = [],
        };
    }
}
