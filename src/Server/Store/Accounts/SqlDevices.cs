namespace Server;

internal sealed class SqlDevices(SqlUnitOfWork unit) : IDevices
{
    // A request reads its device twice in one unit: for the seed its body is opened with, and to prove its caller.
    private readonly UntilWrite<(UInt128, UInt128), DeviceRecord?> _found = new(unit);

    public DeviceRecord? Find(byte[] tokenHash) => tokenHash.Length != 32
        ? FindNow(tokenHash)
        : _found.Get((System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(tokenHash),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(tokenHash.AsSpan(16))), _ => FindNow(tokenHash));

    // A device is looked up to prove its caller, whose account and open session are read next: all
    // three rows come in one statement, and the account's and session's are kept for their tables.
    private DeviceRecord? FindNow(byte[] tokenHash) => unit.QueryFirst("""
        SELECT d.token_hash, d.device_id, d.account_id, d.os, d.created_at,
            a.account_id AS a_account_id, a.status_flags, a.language, a.terms_version, a.age_version, a.age_id, a.last_server_id,
            a.created_at AS a_created_at, s.user_id AS s_user_id, s.server_id AS s_server_id, s.opened_at AS s_opened_at
        FROM devices d LEFT JOIN accounts a ON a.account_id = d.account_id LEFT JOIN sessions s ON s.account_id = d.account_id
        WHERE d.token_hash = @h
        """, ReadWithOwner, ("@h", tokenHash));

    private DeviceRecord ReadWithOwner(SqlRow r)
    {
        var device = DevicesTable.Read(r);
        var account = r.IsNull("a_account_id") ? null : new AccountRecord(r.Int32("a_account_id"), r.Int32("status_flags"), r.Int32("language"),
            r.Int32("terms_version"), r.Int32("age_version"), r.Int32("age_id"), r.Int32("last_server_id"), r.Int64("a_created_at"));
        var session = r.IsNull("s_user_id") ? null : new SessionRecord(device.AccountId, r.Int32("s_user_id"), r.Int32("s_server_id"), r.Int64("s_opened_at"));
        (unit.Table<IAccounts>() as SqlAccounts)?.Known(device.AccountId, account);
        (unit.Table<ISessions>() as SqlSessions)?.Known(device.AccountId, session);
        return device;
    }

    public void Add(DeviceRecord device) => unit.Insert(DevicesTable.Declared, ("@token_hash", device.TokenHash), ("@device_id", device.DeviceId),
        ("@account_id", device.AccountId), ("@os", device.Os), ("@created_at", device.CreatedAt));

    public void SetDeviceId(byte[] tokenHash, string deviceId, int os) =>
        unit.Execute("UPDATE devices SET device_id = @d, os = @o WHERE token_hash = @h", ("@h", tokenHash), ("@d", deviceId), ("@o", os));

    public bool Remove(byte[] tokenHash) => unit.Execute("DELETE FROM devices WHERE token_hash = @h", ("@h", tokenHash)) > 0;

    public int CountOf(int accountId) =>
        Convert.ToInt32(unit.Scalar("SELECT COUNT(*) FROM devices WHERE account_id = @a", ("@a", accountId)), System.Globalization.CultureInfo.InvariantCulture);
}
