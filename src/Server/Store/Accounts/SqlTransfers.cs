/*
 * Keeps one transfer row per account: a generation with its code hash, a password salt and hash,
 * and a failure count with its lock time. SetCode creates the row, while SetPassword and SetTries
 * only update it, so before the first SetCode they change nothing. MoveDevicesAway turns an
 * account's devices into moved_devices rows, which IsMoved and MovedDeviceId look up by token
 * hash.
 */
namespace Server;

internal sealed class SqlTransfers(SqlUnitOfWork unit) : ITransfers
{
    public TransferRecord? Find(int accountId) =>
        unit.QueryFirst($"SELECT {TransfersTable.Columns} FROM transfers WHERE account_id = @a", TransfersTable.Read, ("@a", accountId));

    public TransferRecord? FindByCode(byte[] codeHash) =>
        unit.QueryFirst($"SELECT {TransfersTable.Columns} FROM transfers WHERE code_hash = @c", TransfersTable.Read, ("@c", codeHash));

    /// <summary>
    /// A new code starts the row afresh: the password, failures and lock that belonged to the code
    /// before are cleared in the same statement.
    /// </summary>
    public void SetCode(int accountId, int generation, byte[] codeHash) => unit.InsertThen(TransfersTable.Declared,
        "ON CONFLICT (account_id) DO UPDATE SET generation = @generation, code_hash = @code_hash, pass_salt = NULL, pass_hash = NULL, failures = 0, locked_until = 0",
        ("@account_id", accountId), ("@generation", generation), ("@code_hash", codeHash));

    public void SetPassword(int accountId, byte[] salt, byte[] hash) =>
        unit.Execute("UPDATE transfers SET pass_salt = @s, pass_hash = @h WHERE account_id = @a", ("@a", accountId), ("@s", salt), ("@h", hash));

    /// <summary>
    /// An account without a row reads as TransferTries.None, so callers need no null case.
    /// </summary>
    public TransferTries Tries(int accountId) =>
        unit.QueryFirst("SELECT failures, locked_until FROM transfers WHERE account_id = @a",
            r => new TransferTries(r.Int32("failures"), r.Int64("locked_until")), ("@a", accountId)) ?? TransferTries.None;

    public void SetTries(int accountId, int failures, long lockedUntil) =>
        unit.Execute("UPDATE transfers SET failures = @f, locked_until = @l WHERE account_id = @a",
            ("@a", accountId), ("@f", failures), ("@l", lockedUntil));

    public void MoveDevicesAway(int accountId, long now)
    {
        // The copy has to run before the delete, which removes the rows it selects from. A token
        // that was moved before takes the newer time and device id.
        unit.Execute("""
            INSERT INTO moved_devices (token_hash, moved_at, device_id)
            SELECT token_hash, @t, device_id FROM devices WHERE account_id = @a
            ON CONFLICT (token_hash) DO UPDATE SET moved_at = excluded.moved_at, device_id = excluded.device_id
            """, ("@a", accountId), ("@t", now));
        unit.Execute("DELETE FROM devices WHERE account_id = @a", ("@a", accountId));
    }

    public bool IsMoved(byte[] tokenHash) => unit.Scalar("SELECT 1 FROM moved_devices WHERE token_hash = @h", ("@h", tokenHash)) != null;

    /// <summary>
    /// Null both when the token was not moved and when its row holds no device id; IsMoved tells
    /// the two apart.
    /// </summary>
    public string? MovedDeviceId(byte[] tokenHash) => unit.Scalar("SELECT device_id FROM moved_devices WHERE token_hash = @h", ("@h", tokenHash)) as string;
}
