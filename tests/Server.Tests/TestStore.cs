namespace Server.Tests;

/// <summary>
/// The store the suite's servers run on, chosen by <see cref="Variable"/>: unset or "sqlite" for the
/// data folder's SQLite file, "postgres" for the PostgreSQL database at <see cref="UrlVariable"/>, each
/// server in a schema of its own there.
/// </summary>
public static class TestStore
{
    public const string Variable = "SERVER_TEST_STORE";
    public const string UrlVariable = "SERVER_TEST_STORE_URL";

    public static bool IsPostgres { get; } = Environment.GetEnvironmentVariable(Variable) == GameStores.Postgres;

    private static string Url => Environment.GetEnvironmentVariable(UrlVariable) is { Length: > 0 } url ? url
        : throw new InvalidOperationException($"{Variable}={GameStores.Postgres} needs {UrlVariable}, the cluster's connection string.");

    /// <summary>A new schema name for one server's store.</summary>
    public static string NewSchema() => "t_" + Guid.NewGuid().ToString("N");

    /// <summary>The connection string of a store in <paramref name="schema"/>; a small pool, as many servers share the cluster.</summary>
    public static string UrlOf(string schema) => Url + $";Search Path={schema};Maximum Pool Size=16";

    /// <summary>A connection of the test's own to <paramref name="host"/>'s store: its SQLite file, or its schema.</summary>
    public static System.Data.Common.DbConnection Connect(ServerHost host)
    {
        System.Data.Common.DbConnection c = IsPostgres
            ? new Npgsql.NpgsqlConnection(UrlOf(host.Schema) + ";Pooling=false")
            : new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder
                { DataSource = Path.Combine(host.DataPath, SqliteGameStore.FileName), Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>Points <paramref name="options"/> at schema <paramref name="schema"/> when the suite runs on PostgreSQL.</summary>
    public static void Choose(ServerOptions options, string schema)
    {
        if (!IsPostgres) return;
        options.Settings[ServerSettings.StoreKey] = GameStores.Postgres;
        options.Settings[ServerSettings.StoreUrlKey] = UrlOf(schema);
        // Also in the folder's settings file, where a command run on the folder (grant, audit) finds its store.
        Directory.CreateDirectory(options.DataPath);
        var file = Path.Combine(options.DataPath, ServerSettings.FileName);
        var root = File.Exists(file) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject() : new System.Text.Json.Nodes.JsonObject();
        root[ServerSettings.StoreKey] = GameStores.Postgres;
        root[ServerSettings.StoreUrlKey] = UrlOf(schema);
        File.WriteAllText(file, root.ToJsonString());
    }
}
