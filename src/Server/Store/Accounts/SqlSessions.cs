namespace Server;

internal sealed class SqlSessions(SqlUnitOfWork unit) : ISessions
{
    public void Open(int accountId, int userId, int serverId, long now) => unit.Execute("""
        INSERT INTO sessions (account_id, user_id, server_id, opened_at) VALUES (@a, @u, @s, @t)
        ON CONFLICT (account_id) DO UPDATE SET user_id = excluded.user_id, server_id = excluded.server_id, opened_at = excluded.opened_at
        """, ("@a", accountId), ("@u", userId), ("@s", serverId), ("@t", now));

    public SessionRecord? Find(int accountId) => unit.QueryFirst(
        "SELECT account_id, user_id, server_id, opened_at FROM sessions WHERE account_id = @a",
        r => new SessionRecord(r.Int32("account_id"), r.Int32("user_id"), r.Int32("server_id"), r.Int64("opened_at")), ("@a", accountId));
}
