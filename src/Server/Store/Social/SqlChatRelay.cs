namespace Server;

internal sealed class SqlChatRelay(SqlUnitOfWork unit) : IChatRelay
{
    public void Add(ChatRelayRecord p) => unit.Execute("""
        INSERT INTO chat_relay (origin, seq, sent_ms, kind, world, user_id, socket, except_ids, frame)
        VALUES (@origin, @seq, @sent, @kind, @world, @user, @socket, @except, @frame)
        """, ("@origin", p.Origin), ("@seq", p.Seq), ("@sent", p.SentMs), ("@kind", (int)p.Kind), ("@world", p.World), ("@user", p.UserId),
        ("@socket", p.Socket), ("@except", p.Except), ("@frame", p.Frame));

    public IReadOnlyList<ChatRelayRecord> Since(long sinceMs, string origin) => unit.Query($"""
        SELECT {ChatRelayTable.Columns} FROM chat_relay
        WHERE sent_ms >= @since AND origin <> @origin ORDER BY sent_ms, origin, seq
        """, ChatRelayTable.Read, ("@since", sinceMs), ("@origin", origin));

    public int Forget(long beforeMs) => unit.Execute("DELETE FROM chat_relay WHERE sent_ms < @before", ("@before", beforeMs));
}
