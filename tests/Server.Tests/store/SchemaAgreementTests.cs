using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Tests.store;

/// <summary>
/// The schema steps are written once, in words each engine fills in: a store made
/// on either engine holds the same tables with the same columns in the same order, of the same kind
/// and nullability. PostgreSQL's tables carry one column more where SQLite numbers rows itself
/// (rowid), which queries that order by insertion use; and the few columns that differ on purpose
/// are listed in <see cref="Differences"/>.
/// </summary>
public sealed class SchemaAgreementTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(RunFolder.For("schema-agreement"), Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private sealed record Column(string Name, string Kind, bool NotNull)
    {
        public override string ToString() => $"{Name} {Kind}{(NotNull ? " not null" : "")}";
    }

    /// <summary>Columns whose kind differs by design: SQLite's loose TEXT column holds the packed bytes that PostgreSQL keeps as bytea.</summary>
    private static readonly Dictionary<(string Table, string Column), string> Differences = new()
    {
        [("quest_sessions", "battle_order")] = "bytes",
        [("quest_sessions", "answer")] = "bytes",
    };

    [PostgresOnlyFact]
    public void Both_engines_make_the_same_tables_and_columns()
    {
        var sqlite = SqliteTables();
        var postgres = PostgresTables();

        Assert.Equal(sqlite.Keys.Order(StringComparer.Ordinal), postgres.Keys.Order(StringComparer.Ordinal));
        var differences = new List<string>();
        foreach (var (table, (columns, rowTable)) in sqlite)
        {
            var theirs = postgres[table];
            if (rowTable)
            {
                if (theirs.Count == 0 || theirs[0] != new Column("rowid", "integer", true)) differences.Add($"{table}: no rowid column first on PostgreSQL");
                else theirs = theirs.Skip(1).ToList();
            }
            var ours = columns.Select(c => Differences.TryGetValue((table, c.Name), out var kind) ? c with { Kind = kind } : c).ToList();
            if (!ours.SequenceEqual(theirs))
                differences.Add($"{table}:\n  SQLite     {string.Join(", ", ours)}\n  PostgreSQL {string.Join(", ", theirs)}");
        }
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    private Dictionary<string, (List<Column> Columns, bool RowTable)> SqliteTables()
    {
        SqliteGameStore.Open(_folder, Migrations.All, TimeProvider.System).DisposeAsync().AsTask().GetAwaiter().GetResult();
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, SqliteGameStore.FileName), Pooling = false }.ToString());
        c.Open();
        var tables = new Dictionary<string, (List<Column>, bool)>();
        using (var list = c.CreateCommand())
        {
            list.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using var r = list.ExecuteReader();
            while (r.Read())
                tables[r.GetString(0)] = ([], !r.GetString(1).TrimEnd().TrimEnd(';').EndsWith("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase));
        }
        foreach (var (table, (columns, _)) in tables)
        {
            using var info = c.CreateCommand();
            info.CommandText = $"SELECT name, type, \"notnull\", pk FROM pragma_table_info('{table}') ORDER BY cid";
            using var r = info.ExecuteReader();
            // A primary key column holds a value on both engines, whatever SQLite's declaration says.
            while (r.Read()) columns.Add(new(r.GetString(0), Kind(r.GetString(1)), r.GetInt64(2) != 0 || r.GetInt64(3) != 0));
        }
        return tables;
    }

    private Dictionary<string, List<Column>> PostgresTables()
    {
        string schema = TestStore.NewSchema();
        PostgresGameStore.Open(TestStore.UrlOf(schema), Migrations.All, TimeProvider.System).DisposeAsync().AsTask().GetAwaiter().GetResult();
        using var c = new NpgsqlConnection(TestStore.UrlOf(schema) + ";Pooling=false");
        c.Open();
        var tables = new Dictionary<string, List<Column>>();
        try
        {
            using (var q = new NpgsqlCommand("""
                SELECT c.table_name, c.column_name, c.data_type, c.is_nullable = 'NO'
                FROM information_schema.columns c JOIN information_schema.tables t
                  ON t.table_schema = c.table_schema AND t.table_name = c.table_name AND t.table_type = 'BASE TABLE'
                WHERE c.table_schema = @schema ORDER BY c.table_name, c.ordinal_position
                """, c))
            {
                q.Parameters.AddWithValue("schema", schema);
                using var r = q.ExecuteReader();
                while (r.Read())
                {
                    var table = r.GetString(0);
                    if (!tables.TryGetValue(table, out var columns)) tables[table] = columns = [];
                    columns.Add(new(r.GetString(1), Kind(r.GetString(2)), r.GetBoolean(3)));
                }
            }
        }
        finally
        {
            using var drop = new NpgsqlCommand($"DROP SCHEMA \"{schema}\" CASCADE", c);
            drop.ExecuteNonQuery();
        }
        return tables;
    }

    /// <summary>The kind of value a column holds, in words both engines' type names map to.</summary>
    private static string Kind(string declared) => declared.ToUpperInvariant() switch
    {
        "INTEGER" or "BIGINT" or "INT" or "SMALLINT" => "integer",
        "TEXT" or "CHARACTER VARYING" => "text",
        "BLOB" or "BYTEA" => "bytes",
        "REAL" or "DOUBLE PRECISION" => "real",
        var other => other.ToLowerInvariant(),
    };
}
