/*
 * Tracks players' chat sockets in online_players, one row per player. Enter writes the row and
 * Refresh moves seen_ms forward for a whole origin at once; OnlineOf and Forget compare that time
 * with their bound, so a row that is no longer refreshed falls out of the answers and can then be
 * deleted.
 */
namespace Server;

internal sealed class SqlOnlinePlayers(SqlUnitOfWork unit) : IOnlinePlayers
{
    public void Enter(OnlineRecord o) => unit.Upsert(OnlinePlayersTable.Declared, ("@user_id", o.UserId), ("@world", o.World), ("@origin", o.Origin),
        ("@socket", o.Socket), ("@seen_ms", o.SeenMs));

    /// <summary>
    /// The socket must match too, so a late leave cannot remove a newer entry: after Enter with A
    /// and then B, Leave with A deletes nothing.
    /// </summary>
    public void Leave(long userId, string socket) =>
        unit.Execute("DELETE FROM online_players WHERE user_id = @user AND socket = @socket", ("@user", userId), ("@socket", socket));

    public string? SocketOf(long userId) =>
        unit.Scalar("SELECT socket FROM online_players WHERE user_id = @user", ("@user", userId)) as string;

    public IReadOnlySet<long> OnlineOf(IReadOnlyList<long> asked, long freshMs)
    {
        var on = new HashSet<long>();
        // With no ids the text would end in IN (), which PostgreSQL rejects.
        if (asked.Count == 0) return on;
        // The list is short (a ping asks at most a few hundred ids); each id is still bound, never spliced.
        var parameters = new (string, object?)[asked.Count + 1];
        parameters[0] = ("@fresh", freshMs);
        for (int i = 0; i < asked.Count; i++) parameters[i + 1] = ("@u" + i, asked[i]);
        var names = string.Join(',', Enumerable.Range(0, asked.Count).Select(i => "@u" + i));
        foreach (var id in unit.Query($"SELECT user_id FROM online_players WHERE seen_ms >= @fresh AND user_id IN ({names})", r => r.Int64("user_id"), parameters))
            on.Add(id);
        return on;
    }

    public void Refresh(string origin, long nowMs) =>
        unit.Execute("UPDATE online_players SET seen_ms = @now WHERE origin = @origin", ("@now", nowMs), ("@origin", origin));

    public int Forget(long beforeMs) => unit.Execute("DELETE FROM online_players WHERE seen_ms < @before", ("@before", beforeMs));
}
