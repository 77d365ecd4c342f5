/*
 * Keeps text values by key in server_values. Set overwrites what is there, while Claim only
 * inserts, which lets a key serve as a marker that one caller wins until Remove frees it.
 */
using System.Globalization;

namespace Server;

internal sealed class SqlServerValues(SqlUnitOfWork unit) : IServerValues
{
    public string? Get(string key) =>
        unit.Scalar("SELECT value FROM server_values WHERE key = @k", ("@k", key)) as string;

    public void Set(string key, string value) =>
        unit.Upsert(ServerValuesTable.Declared, ("@key", key), ("@value", value));

    /// <summary>
    /// A conflict inserts no row and gives false, leaving the stored value untouched.
    /// </summary>
    public bool Claim(string key) =>
        unit.InsertThen(ServerValuesTable.Declared, "ON CONFLICT (key) DO NOTHING", ("@key", key), ("@value", "")) > 0;

    public bool Remove(string key) => unit.Execute("DELETE FROM server_values WHERE key = @k", ("@k", key)) > 0;

    public int Count(string prefix = "")
    {
        // substr instead of LIKE, so "%" and "_" in a prefix are plain characters.
        var v = unit.Scalar("SELECT COUNT(*) FROM server_values WHERE substr(key, 1, length(@p)) = @p", ("@p", prefix));
        // The count arrives as an untyped object; Convert throws if it exceeds int.
        return Convert.ToInt32(v, CultureInfo.InvariantCulture);
    }
}
