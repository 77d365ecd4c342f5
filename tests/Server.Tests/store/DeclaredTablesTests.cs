using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Tests.store;

/// <summary>
/// Each table a row record declares (<see cref="SqlTableAttribute"/>) is the table the migrations make:
/// the same columns, of the same kind and nullability, the same primary key in the same order and the
/// same rowid, on both engines; and the CREATE TABLE the build writes from the declaration makes that
/// table too. A record that gains or loses a column without a migration step, or a step that changes a
/// declared table without its record, fails here by table and column.
/// </summary>
public sealed class DeclaredTablesTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(RunFolder.For("declared-tables"), Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A column as a store holds it: name, kind (integer, text, bytes, real), not null, place in the primary key.</summary>
    private sealed record Column(string Name, string Kind, bool NotNull, int KeyPosition)
    {
        public override string ToString() => $"{Name} {Kind}{(NotNull ? " not null" : "")}{(KeyPosition > 0 ? $" key {KeyPosition}" : "")}";
    }

    private sealed record Shape(bool WithoutRowId, IReadOnlyList<Column> Columns)
    {
        public override string ToString() =>
            $"{(WithoutRowId ? "without rowid" : "rowid")}: {string.Join(", ", Columns.OrderBy(c => c.Name, StringComparer.Ordinal))}";
    }

    private static Shape Declared(SqlDeclaredTable t, bool postgres) =>
        new(t.WithoutRowId, t.Columns.Select(c => new Column(c.Name, c.KindOn(postgres), c.NotNull, c.KeyPosition)).ToList());

    /// <summary>The logs without a primary key, whose rows only their rowid tells apart.</summary>
    private static readonly string[] WithoutKey = ["trial_treasure_draws"];

    [Fact]
    public void Tables_are_declared_once_each_with_a_key_or_as_a_log_and_every_column_named_once()
    {
        var tables = SqlDeclaredTables.All;
        Assert.NotEmpty(tables);
        Assert.Equal(tables.Count, tables.Select(t => t.Name).Distinct().Count());
        foreach (var t in tables)
        {
            Assert.Equal(t.Columns.Count, t.Columns.Select(c => c.Name).Distinct().Count());
            if (WithoutKey.Contains(t.Name))
            {
                Assert.All(t.Columns, c => Assert.Equal(0, c.KeyPosition));
                Assert.False(t.WithoutRowId, t.Name);
            }
            else Assert.Contains(t.Columns, c => c.KeyPosition == 1);
        }
    }

    [Fact]
    public void Every_declared_table_is_the_table_the_migrations_make_on_SQLite()
    {
        SqliteGameStore.Open(_folder, Migrations.All, TimeProvider.System).DisposeAsync().AsTask().GetAwaiter().GetResult();
        using var migrated = Sqlite(Path.Combine(_folder, SqliteGameStore.FileName));
        using var made = Sqlite(Path.Combine(_folder, "declared.db"));
        Made(made, SqlDialect.Sqlite);
        Agree(false, t => SqliteShape(migrated, t), t => SqliteShape(made, t));
    }

    [PostgresOnlyFact]
    public void Every_declared_table_is_the_table_the_migrations_make_on_PostgreSQL()
    {
        string migratedSchema = TestStore.NewSchema(), madeSchema = TestStore.NewSchema();
        PostgresGameStore.Open(TestStore.UrlOf(migratedSchema), Migrations.All, TimeProvider.System).DisposeAsync().AsTask().GetAwaiter().GetResult();
        using var c = new NpgsqlConnection(TestStore.UrlOf(migratedSchema) + ";Pooling=false");
        c.Open();
        try
        {
            Run(c, $"CREATE SCHEMA \"{madeSchema}\"; SET search_path TO \"{madeSchema}\"");
            Made(c, SqlDialect.Postgres);
            Agree(true, t => PostgresShape(c, migratedSchema, t), t => PostgresShape(c, madeSchema, t));
        }
        finally
        {
            Run(c, $"DROP SCHEMA \"{migratedSchema}\" CASCADE; DROP SCHEMA \"{madeSchema}\" CASCADE");
        }
    }

    private static void Agree(bool postgres, Func<string, Shape?> migrated, Func<string, Shape?> made)
    {
        var differences = new List<string>();
        foreach (var t in SqlDeclaredTables.All)
        {
            var declared = Declared(t, postgres).ToString();
            var theirs = migrated(t.Name)?.ToString() ?? "no such table";
            if (theirs != declared) differences.Add($"{t.Name}:\n  declared  {declared}\n  migrated  {theirs}");
            var ours = made(t.Name)?.ToString() ?? "no such table";
            if (ours != declared) differences.Add($"{t.Name}:\n  declared  {declared}\n  its CREATE TABLE makes {ours}");
        }
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    /// <summary>A blank store holding every declared table, each made by its generated CREATE TABLE.</summary>
    private static void Made(DbConnection c, SqlDialect dialect)
    {
        foreach (var t in SqlDeclaredTables.All) Run(c, dialect.Words(t.CreateTableOn(dialect.IsPostgres)));
    }

    private static SqliteConnection Sqlite(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static void Run(DbConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static Shape? SqliteShape(SqliteConnection c, string table)
    {
        using var sql = c.CreateCommand();
        sql.CommandText = "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = @t";
        sql.Parameters.AddWithValue("@t", table);
        if (sql.ExecuteScalar() is not string create) return null;
        bool withoutRowId = create.TrimEnd().TrimEnd(';').EndsWith("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase);
        using var info = c.CreateCommand();
        info.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info(@t) ORDER BY cid";
        info.Parameters.AddWithValue("@t", table);
        using var r = info.ExecuteReader();
        var columns = new List<Column>();
        // A primary key column holds a value on both engines, whatever SQLite's declaration says.
        while (r.Read()) columns.Add(new(r.GetString(0), Kind(r.GetString(1)), r.GetInt64(2) != 0 || r.GetInt64(3) != 0, (int)r.GetInt64(3)));
        return new Shape(withoutRowId, columns);
    }

    private static Shape? PostgresShape(NpgsqlConnection c, string schema, string table)
    {
        var keys = new Dictionary<string, int>();
        using (var q = new NpgsqlCommand("""
            SELECT k.column_name, k.ordinal_position FROM information_schema.table_constraints t
            JOIN information_schema.key_column_usage k ON k.constraint_schema = t.constraint_schema AND k.constraint_name = t.constraint_name
            WHERE t.constraint_type = 'PRIMARY KEY' AND t.table_schema = @s AND t.table_name = @t
            """, c))
        {
            q.Parameters.AddWithValue("s", schema);
            q.Parameters.AddWithValue("t", table);
            using var r = q.ExecuteReader();
            while (r.Read()) keys[r.GetString(0)] = r.GetInt32(1);
        }
        var columns = new List<Column>();
        using (var q = new NpgsqlCommand("""
            SELECT column_name, data_type, is_nullable = 'NO' FROM information_schema.columns
            WHERE table_schema = @s AND table_name = @t ORDER BY ordinal_position
            """, c))
        {
            q.Parameters.AddWithValue("s", schema);
            q.Parameters.AddWithValue("t", table);
            using var r = q.ExecuteReader();
            while (r.Read()) columns.Add(new(r.GetString(0), Kind(r.GetString(1)), r.GetBoolean(2), keys.GetValueOrDefault(r.GetString(0))));
        }
        if (columns.Count == 0) return null;
        // PostgreSQL numbers the rows of a table SQLite keeps with a rowid in a rowid column of its own.
        bool rowId = columns[0] == new Column("rowid", "integer", true, 0);
        return new Shape(!rowId, rowId ? columns.Skip(1).ToList() : columns);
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
