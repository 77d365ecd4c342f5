/*
 * Counts event purchases in one table, a row per player, kind, event and row key. Add raises the
 * count that Count reads for one player and WorldCount sums over a world.
 */
namespace Server;

internal sealed class SqlEventPurchases(SqlUnitOfWork unit) : IEventPurchases
{
    public int Count(int userId, int kind, int eventId, int row) => unit.Scalar(
        "SELECT cnt FROM user_event_purchases WHERE user_id = @u AND kind = @k AND event_id = @e AND row_key = @r",
        ("@u", userId), ("@k", kind), ("@e", eventId), ("@r", row)) is long v ? (int)v : 0;

    public long WorldCount(int world, int kind, int eventId, int row) => unit.Scalar(
        "SELECT COALESCE(SUM(cnt), 0) FROM user_event_purchases WHERE world = @w AND kind = @k AND event_id = @e AND row_key = @r",
        ("@w", world), ("@k", kind), ("@e", eventId), ("@r", row)) is long v ? v : 0;

    /// <summary>
    /// The first purchase inserts a count of 1 and a repeat meets the key and adds 1, so three
    /// calls leave 3. The conflict update keeps the world of the first.
    /// </summary>
    public void Add(int userId, int world, int kind, int eventId, int row, long at) => unit.InsertThen(UserEventPurchasesTable.Declared,
        "ON CONFLICT (user_id, kind, event_id, row_key) DO UPDATE SET cnt = user_event_purchases.cnt + 1, updated_at = excluded.updated_at",
        ("@user_id", userId), ("@world", world), ("@kind", kind), ("@event_id", eventId), ("@row_key", row), ("@cnt", 1), ("@updated_at", at));
}
