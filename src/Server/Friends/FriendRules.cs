using Game;

namespace Server;

/// <summary>
/// The checks the friend requests share: the other player must be a player of the caller's world
/// other than the caller, and a request may go only where no friendship, request or block stands
/// between the two.
/// </summary>
public static class FriendRules
{
    /// <summary>Most ids one request, accept or deny may name.</summary>
    public const int MaxIds = 20;

    /// <summary>The other player: of the caller's world and not the caller; refused (type 3) otherwise.</summary>
    public static UserRecord Other(IUsers users, UserRecord caller, long otherId)
    {
        var other = otherId is > 0 and <= int.MaxValue ? users.Find((int)otherId) : null;
        if (other == null || other.ServerId != caller.ServerId || other.UserId == caller.UserId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.FriendUnknown);
        return other;
    }

    /// <summary>The listed players, each checked as <see cref="Other"/>, none twice, at most <see cref="MaxIds"/>.</summary>
    public static List<UserRecord> Others(IUsers users, UserRecord caller, IReadOnlyList<long> ids)
    {
        if (ids.Count > MaxIds || ids.Distinct().Count() != ids.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        return ids.Select(id => Other(users, caller, id)).ToList();
    }

    /// <summary>Whether <paramref name="callerId"/> may ask <paramref name="otherId"/> for a friendship.</summary>
    public static bool CanRequest(IFriends friends, int callerId, int otherId) =>
        callerId != otherId && !friends.AreFriends(callerId, otherId) && !friends.HasRequest(callerId, otherId)
        && !friends.HasRequest(otherId, callerId) && !friends.BlockedEitherWay(callerId, otherId);

    /// <summary>The friend limit of the user configuration.</summary>
    public static int FriendLimit(ServerContent content) => PlayerFactory.Config(content)?.friend_count_limit ?? 0;

    /// <summary>The caller's game day.</summary>
    public static long Today(PlayerCalendar calendar, UserRecord user) => PlayerDay.Of(calendar.Now, calendar.Language(user));
}
