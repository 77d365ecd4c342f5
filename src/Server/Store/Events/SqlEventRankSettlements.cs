/*
 * Records which event rankings are closed per world and which place each player was settled at.
 * Close and Settle insert only when the key is new and report whether they did, so a caller can
 * tell the first call from a repeat.
 */
namespace Server;

internal sealed class SqlEventRankSettlements(SqlUnitOfWork unit) : IEventRankSettlements
{
    public IReadOnlySet<(EventRankKind Kind, int EventId)> ClosedOn(int serverId) => unit.Query(
        "SELECT kind, event_id FROM event_rank_closes WHERE server_id = @s", r => ((EventRankKind)r.Int32("kind"), r.Int32("event_id")),
        ("@s", serverId)).ToHashSet();

    public bool Close(EventRankKind kind, int eventId, int serverId, long now) => unit.InsertIfAbsent(EventRankClosesTable.Declared,
        ("@kind", (int)kind), ("@event_id", eventId), ("@server_id", serverId), ("@closed_at", now)) == 1;

    /// <summary>
    /// The key has no world in it: a second settlement for the same kind, event and player returns
    /// false and leaves the first rank and time standing.
    /// </summary>
    public bool Settle(EventRankKind kind, int eventId, int userId, int rank, long now) => unit.InsertIfAbsent(EventRankSettlementsTable.Declared,
        ("@kind", (int)kind), ("@event_id", eventId), ("@user_id", userId), ("@rank", rank), ("@settled_at", now)) == 1;

    public int? RankPaid(EventRankKind kind, int eventId, int userId) => unit.Scalar(
        "SELECT rank FROM event_rank_settlements WHERE kind = @k AND event_id = @e AND user_id = @u",
        ("@k", (int)kind), ("@e", eventId), ("@u", userId)) is { } rank ? Convert.ToInt32(rank) : null;
}
