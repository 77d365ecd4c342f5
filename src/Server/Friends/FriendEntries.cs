using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The rows the friend answers show of another player: the public profile with the power of the
/// player's default party. The world's residents never log in but are always about (they talk in
/// the chat), so their last log-in reads as now.
/// </summary>
public sealed class FriendEntries(long now, IServerValues values, PlayerUnitStats stats)
{
    private HashSet<int>? _residents;

    /// <summary>The player's last log-in, Unix seconds; now for a resident.</summary>
    public long LastLogin(UserRecord u)
    {
        _residents ??= Residents.On(values, u.ServerId).ToHashSet();
        return _residents.Contains(u.UserId) ? now : u.LastLoginAt;
    }

    private readonly Dictionary<int, int> _power = new();

    /// <summary>The battle power of the player's default party (team 1), worked out once per answer.</summary>
    private int Power(int userId)
    {
        if (_power.TryGetValue(userId, out var p)) return p;
        return _power[userId] = (int)Math.Min(int.MaxValue, stats.PartyPower(userId));
    }

    private static string Time(long unix) => unix.ToString(CultureInfo.InvariantCulture);

    public FriendshipsListResponseFriendships Friend(UserRecord u, int sentStatus, int receivedStatus) => new()
    {
        user_id = u.UserId, account_id = u.AccountId, icon_id = u.IconId, user_name = u.UserName, level = u.Level,
        battle_power = Power(u.UserId), comment = u.Comment, last_login_time = Time(LastLogin(u)),
        present_sent_status = sentStatus, present_received_status = receivedStatus,
    };

    public FriendshipsSearchResponseResult Found(UserRecord u, bool pending, int friendCount, bool canRequest) => new()
    {
        user_id = u.UserId, account_id = u.AccountId, icon_id = u.IconId, user_name = u.UserName, level = u.Level,
        battle_power = Power(u.UserId), comment = u.Comment, last_login_time = Time(LastLogin(u)),
        pending = pending ? 1 : 0, has_friendship = friendCount, can_friendship_request = canRequest ? 1 : 0,
    };

    public FriendshipsApprovalListResponseResult Asking(UserRecord u) => new()
    {
        user_id = u.UserId, account_id = u.AccountId, icon_id = u.IconId, user_name = u.UserName, level = u.Level,
        battle_power = Power(u.UserId), comment = u.Comment, last_login_time = Time(LastLogin(u)),
    };
}
