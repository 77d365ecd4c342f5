using System.Globalization;

namespace Server;

internal sealed class SqlServerValues(SqlUnitOfWork unit) : IServerValues
{
    public string? Get(string key) =>
        unit.Scalar("SELECT value FROM server_values WHERE key = @k", ("@k", key)) as string;

    public void Set(string key, string value) =>
        unit.Execute("INSERT INTO server_values (key, value) VALUES (@k, @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("@k", key), ("@v", value));

    public bool Claim(string key) =>
        unit.Execute("INSERT INTO server_values (key, value) VALUES (@k, '') ON CONFLICT (key) DO NOTHING", ("@k", key)) > 0;

    public bool Remove(string key) => unit.Execute("DELETE FROM server_values WHERE key = @k", ("@k", key)) > 0;

    public int Count(string prefix = "")
    {
        // substr instead of LIKE, so "%" and "_" in a prefix are plain characters.
        var v = unit.Scalar("SELECT COUNT(*) FROM server_values WHERE substr(key, 1, length(@p)) = @p", ("@p", prefix));
        return Convert.ToInt32(v, CultureInfo.InvariantCulture);
    }
}
