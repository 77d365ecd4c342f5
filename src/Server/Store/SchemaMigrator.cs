using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Brings a store file to the latest schema: the steps after the file's recorded version run in
/// one transaction, so a file is either fully upgraded or left as it was. A file recorded at a
/// version newer than this server knows is refused.
/// </summary>
internal static class SchemaMigrator
{
    private const string SchemaTable = "schema_migrations";

    public static int Migrate(SqliteConnection connection, IReadOnlyList<Migration> steps, string fileName, long nowUnix)
    {
        CheckOrder(steps);
        int latest = steps.Count == 0 ? 0 : steps[^1].Version;
        Execute(connection, null, $"""
            CREATE TABLE IF NOT EXISTS {SchemaTable} (
                version    INTEGER PRIMARY KEY NOT NULL,
                name       TEXT NOT NULL,
                applied_at INTEGER NOT NULL
            );
            """);
        // IMMEDIATE: a second server starting on the same file waits here instead of upgrading twice.
        using var tx = connection.BeginTransaction(deferred: false);
        int current = CurrentVersion(connection, tx);
        if (current > latest)
            throw new StoreSchemaException(
                $"The store {fileName} is at schema version {current}, newer than this server's {latest}. Start a newer server or use another data folder.");
        foreach (var step in steps)
        {
            if (step.Version <= current) continue;
            Execute(connection, tx, step.Sql);
            using var record = connection.CreateCommand();
            record.Transaction = tx;
            record.CommandText = $"INSERT INTO {SchemaTable} (version, name, applied_at) VALUES ($v, $n, $t)";
            record.Parameters.AddWithValue("$v", step.Version);
            record.Parameters.AddWithValue("$n", step.Name);
            record.Parameters.AddWithValue("$t", nowUnix);
            record.ExecuteNonQuery();
        }
        tx.Commit();
        return Math.Max(current, latest);
    }

    /// <summary>The highest version recorded in a store's schema table; 0 for a fresh file.</summary>
    public static int CurrentVersion(SqliteConnection connection, SqliteTransaction? tx)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"SELECT COALESCE(MAX(version), 0) FROM {SchemaTable}";
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void CheckOrder(IReadOnlyList<Migration> steps)
    {
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].Version != i + 1)
                throw new StoreSchemaException($"Schema step '{steps[i].Name}' has version {steps[i].Version}; step {i + 1} was expected there.");
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
