using System.Data.Common;
using System.Globalization;

namespace Server;

/// <summary>
/// Brings a store to the latest schema: the steps after the store's recorded version run in one
/// transaction, so a store is either fully upgraded or left as it was. A store recorded at a version
/// newer than this server knows is refused. The schema table is the same on either engine.
/// </summary>
internal static class SchemaMigrator
{
    private const string SchemaTable = "schema_migrations";

    /// <summary>
    /// Migrates through <paramref name="begin"/>'s transaction, which must keep a second server
    /// starting on the same store waiting until this one is done (SQLite's IMMEDIATE transaction,
    /// PostgreSQL's advisory lock taken by <paramref name="lockSql"/>).
    /// </summary>
    public static int Migrate(DbConnection connection, Func<DbTransaction> begin, SqlDialect dialect, IReadOnlyList<Migration> steps,
        string storeName, long nowUnix, string? lockSql = null)
    {
        CheckOrder(steps);
        int latest = steps.Count == 0 ? 0 : steps[^1].Version;
        using var tx = begin();
        if (lockSql != null) Execute(connection, tx, lockSql);
        Execute(connection, tx, dialect.Schema(new Migration(0, SchemaTable, $$"""
            CREATE TABLE IF NOT EXISTS {{SchemaTable}} ({rowid}
                version    {int key} NOT NULL,
                name       TEXT NOT NULL,
                applied_at {int} NOT NULL
            );
            """)));
        int current = CurrentVersion(connection, tx);
        if (current > latest)
            throw new StoreSchemaException(
                $"The store {storeName} is at schema version {current}, newer than this server's {latest}. Start a newer server or use another data folder.");
        foreach (var step in steps)
        {
            if (step.Version <= current) continue;
            Execute(connection, tx, dialect.Schema(step));
            using var record = connection.CreateCommand();
            record.Transaction = tx;
            record.CommandText = $"INSERT INTO {SchemaTable} (version, name, applied_at) VALUES (@v, @n, @t)";
            Add(record, "@v", (long)step.Version);
            Add(record, "@n", step.Name);
            Add(record, "@t", nowUnix);
            record.ExecuteNonQuery();
        }
        tx.Commit();
        return Math.Max(current, latest);
    }

    /// <summary>The highest version recorded in a store's schema table; 0 for a fresh store.</summary>
    public static int CurrentVersion(DbConnection connection, DbTransaction? tx)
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

    private static void Add(DbCommand cmd, string name, object value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        cmd.Parameters.Add(p);
    }

    private static void Execute(DbConnection connection, DbTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
