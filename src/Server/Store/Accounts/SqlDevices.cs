namespace Server;

internal sealed class SqlDevices(SqlUnitOfWork unit) : IDevices
{
    // A request reads its device twice in one unit: for the seed its body is opened with, and to prove its caller.
    private readonly UntilWrite<(UInt128, UInt128), DeviceRecord?> _found = new(unit);

    public DeviceRecord? Find(byte[] tokenHash) => tokenHash.Length != 32
        ? FindNow(tokenHash)
        : _found.Get((System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(tokenHash),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(tokenHash.AsSpan(16))), _ => FindNow(tokenHash));

    private DeviceRecord? FindNow(byte[] tokenHash) => unit.QueryFirst(
        "SELECT token_hash, device_id, account_id, os, created_at FROM devices WHERE token_hash = @h", Read, ("@h", tokenHash));

    public void Add(DeviceRecord device) => unit.Execute(
        "INSERT INTO devices (token_hash, device_id, account_id, os, created_at) VALUES (@h, @d, @a, @o, @t)",
        ("@h", device.TokenHash), ("@d", device.DeviceId), ("@a", device.AccountId), ("@o", device.Os), ("@t", device.CreatedAt));

    public void SetDeviceId(byte[] tokenHash, string deviceId, int os) =>
        unit.Execute("UPDATE devices SET device_id = @d, os = @o WHERE token_hash = @h", ("@h", tokenHash), ("@d", deviceId), ("@o", os));

    public bool Remove(byte[] tokenHash) => unit.Execute("DELETE FROM devices WHERE token_hash = @h", ("@h", tokenHash)) > 0;

    public int CountOf(int accountId) =>
        Convert.ToInt32(unit.Scalar("SELECT COUNT(*) FROM devices WHERE account_id = @a", ("@a", accountId)), System.Globalization.CultureInfo.InvariantCulture);

    private static DeviceRecord Read(SqlRow r) =>
        new(r.Bytes("token_hash"), r.Text("device_id"), r.Int32("account_id"), r.Int32("os"), r.Int64("created_at"));
}
