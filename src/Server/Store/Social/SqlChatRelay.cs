/*
 * Keeps chat messages for relaying in the chat_relay table: Add writes a record, Since reads what
 * other origins sent, and Forget trims old rows.
 */
namespace Server;

internal sealed class SqlChatRelay(SqlUnitOfWork unit) : IChatRelay
{
    public void Add(ChatRelayRecord p) => unit.Insert(ChatRelayTable.Declared, ("@origin", p.Origin), ("@seq", p.Seq), ("@sent_ms", p.SentMs),
        ("@kind", (int)p.Kind), ("@world", p.World), ("@user_id", p.UserId), ("@socket", p.Socket), ("@except_ids", p.Except), ("@frame", p.Frame));

    /// <summary>
    /// The time bound is inclusive, so a caller repeating its last sent_ms gets those rows again.
    /// </summary>
    public IReadOnlyList<ChatRelayRecord> Since(long sinceMs, string origin) => unit.Query($"""
        SELECT {ChatRelayTable.Columns} FROM chat_relay
        WHERE sent_ms >= @since AND origin <> @origin ORDER BY sent_ms, origin, seq
        """, ChatRelayTable.Read, ("@since", sinceMs), ("@origin", origin));

    public int Forget(long beforeMs) => unit.Execute("DELETE FROM chat_relay WHERE sent_ms < @before", ("@before", beforeMs));
}
