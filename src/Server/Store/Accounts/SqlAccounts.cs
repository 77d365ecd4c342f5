namespace Server;

internal sealed class SqlAccounts(SqlUnitOfWork unit) : IAccounts
{
    // The caller's account comes with its device (SqlDevices reads both in one statement).
    private readonly UntilWrite<int, AccountRecord?> _found = new(unit);

    public int Create(int language, long now) =>
        unit.InsertId(AccountsTable.Declared, ("@language", language), ("@created_at", now));

    public AccountRecord? Find(int accountId) => _found.Get(accountId, a => unit.QueryFirst(
        $"SELECT {AccountsTable.Columns} FROM accounts WHERE account_id = @a",
        AccountsTable.Read, ("@a", a)));

    /// <summary>Keeps the account row another statement of this unit read, so <see cref="Find"/> does not ask again.</summary>
    internal void Known(int accountId, AccountRecord? account) => _found.Put(accountId, account);

    public void SetLanguage(int accountId, int language) =>
        unit.Execute("UPDATE accounts SET language = @l WHERE account_id = @a", ("@a", accountId), ("@l", language));

    public void AddStatusFlags(int accountId, int flags) =>
        unit.Execute("UPDATE accounts SET status_flags = status_flags | @f WHERE account_id = @a", ("@a", accountId), ("@f", flags));

    public void SetConsent(int accountId, int termsVersion, int ageVersion, int ageId) =>
        unit.Execute("UPDATE accounts SET terms_version = @t, age_version = @v, age_id = @g WHERE account_id = @a",
            ("@a", accountId), ("@t", termsVersion), ("@v", ageVersion), ("@g", ageId));

    public void SetLastServer(int accountId, int serverId) =>
        unit.Execute("UPDATE accounts SET last_server_id = @s WHERE account_id = @a", ("@a", accountId), ("@s", serverId));

    public void Lock(int accountId)
    {
        if (!unit.Dialect.IsPostgres) return;
        // The account first, then its players in id order: every unit that holds both takes them so.
        // Sent as writes, so what the unit read before the hold (the caller's identity) is read again
        // after it, as the unit that held the rows before this one left them.
        unit.Execute("SELECT account_id FROM accounts WHERE account_id = @a FOR UPDATE", ("@a", accountId));
        unit.Execute("SELECT user_id FROM users WHERE account_id = @a ORDER BY user_id FOR UPDATE", ("@a", accountId));
    }

    public bool Delete(int accountId) => unit.Execute("DELETE FROM accounts WHERE account_id = @a", ("@a", accountId)) > 0;
}
