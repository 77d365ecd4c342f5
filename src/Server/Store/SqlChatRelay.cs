/*
 * Relays chat through the chat_relay table: Add appends a record, Since returns records of other
 * origins from a given time on, and Forget deletes older ones and returns how many went.
 */
namespace Server;

internal sealed class SqlChatRelay(SqlUnitOfWork unit) : IChatRelay
{
    public void Add(ChatRelayRecord p) => unit.Execute("""
        INSERT INTO chat_relay (origin, seq, sent_ms, kind, world, user_id, socket, except_ids, frame)
        VALUES (@origin, @seq, @sent, @kind, @world, @user, @socket, @except, @frame)
        """, ("@origin", p.Origin), ("@seq", p.Seq), ("@sent", p.SentMs), ("@kind", (int)p.Kind), ("@world", p.World), ("@user", p.UserId),
        ("@socket", p.Socket), ("@except", p.Except), ("@frame", p.Frame));

    /// <summary>
    /// The reader takes columns by position, so the SELECT list and the constructor arguments must
    /// change together. Ordering by sent_ms, then origin and seq, gives rows of the same
    /// millisecond a fixed order.
    /// </summary>
    public IReadOnlyList<ChatRelayRecord> Since(long sinceMs, string origin) => unit.Query("""
        SELECT origin, seq, sent_ms, kind, world, user_id, socket, except_ids, frame FROM chat_relay
        WHERE sent_ms >= @since AND origin <> @origin ORDER BY sent_ms, origin, seq
        """, r => new ChatRelayRecord(r.GetString(0), r.GetInt64(1), r.GetInt64(2), (ChatRelayKind)r.GetInt32(3), r.GetInt32(4), r.GetInt64(5),
        r.GetString(6), r.GetString(7), r.GetString(8)), ("@since", sinceMs), ("@origin", origin));

    public int Forget(long beforeMs) => unit.Execute("DELETE FROM chat_relay WHERE sent_ms < @before", ("@before", beforeMs));
}
