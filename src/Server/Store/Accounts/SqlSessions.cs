namespace Server;

internal sealed class SqlSessions(SqlUnitOfWork unit) : ISessions
{
    // The caller's session comes with its device (SqlDevices reads both in one statement).
    private readonly UntilWrite<int, SessionRecord?> _found = new(unit);

    public void Open(int accountId, int userId, int serverId, long now) => unit.Upsert(SessionsTable.Declared, ("@account_id", accountId),
        ("@user_id", userId), ("@server_id", serverId), ("@opened_at", now));

    public SessionRecord? Find(int accountId) => _found.Get(accountId, a => unit.QueryFirst(
        $"SELECT {SessionsTable.Columns} FROM sessions WHERE account_id = @a", SessionsTable.Read, ("@a", a)));

    /// <summary>Keeps the session row (or its absence) another statement of this unit read, so <see cref="Find"/> does not ask again.</summary>
    internal void Known(int accountId, SessionRecord? session) => _found.Put(accountId, session);
}
