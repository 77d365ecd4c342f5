using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Tests.store;

/// <summary>
/// A store made by an earlier server (the schema steps up to some version) and opened by this one
/// takes the remaining steps, keeps its rows, and ends with the very schema a new store is made
/// with: every table, index and trigger the same, on either engine.
/// </summary>
public sealed class ExistingStoreMigrationTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(RunFolder.For("existing-store"), Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Versions an earlier server's store stood at: after the player data version, midway, before the residents, the one before the last.</summary>
    public static TheoryData<int> Stood => new() { 16, 30, 53, Migrations.Latest - 1 };

    [Theory]
    [MemberData(nameof(Stood))]
    public async Task An_sqlite_store_of_an_earlier_version_migrates_to_the_schema_of_a_new_one(int version)
    {
        string earlier = Path.Combine(_folder, "earlier"), fresh = Path.Combine(_folder, "fresh");
        await using (var store = SqliteGameStore.Open(earlier, [.. Migrations.All.Take(version)], TimeProvider.System))
        {
            Assert.Equal(version, store.SchemaVersion);
            await store.WriteAsync(u => { u.Table<IServerValues>().Set("kept", "yes"); return 0; });
        }
        await using (var store = SqliteGameStore.Open(earlier, Migrations.All, TimeProvider.System))
        {
            Assert.Equal(Migrations.Latest, store.SchemaVersion);
            Assert.Equal("yes", await store.ReadAsync(u => u.Table<IServerValues>().Get("kept")));
        }
        await using (SqliteGameStore.Open(fresh, Migrations.All, TimeProvider.System)) { }
        Assert.Equal(SqliteSchema(fresh), SqliteSchema(earlier));
    }

    [PostgresOnlyTheory]
    [MemberData(nameof(Stood))]
    public async Task A_postgres_store_of_an_earlier_version_migrates_to_the_schema_of_a_new_one(int version)
    {
        string earlier = TestStore.NewSchema(), fresh = TestStore.NewSchema();
        await using (var store = PostgresGameStore.Open(TestStore.UrlOf(earlier), [.. Migrations.All.Take(version)], TimeProvider.System))
        {
            Assert.Equal(version, store.SchemaVersion);
            await store.WriteAsync(u => { u.Table<IServerValues>().Set("kept", "yes"); return 0; });
        }
        await using (var store = PostgresGameStore.Open(TestStore.UrlOf(earlier), Migrations.All, TimeProvider.System))
        {
            Assert.Equal(Migrations.Latest, store.SchemaVersion);
            Assert.Equal("yes", await store.ReadAsync(u => u.Table<IServerValues>().Get("kept")));
        }
        await using (PostgresGameStore.Open(TestStore.UrlOf(fresh), Migrations.All, TimeProvider.System)) { }
        try
        {
            Assert.Equal(PostgresSchema(fresh), PostgresSchema(earlier));
        }
        finally
        {
            Drop(earlier);
            Drop(fresh);
        }
    }

    /// <summary>Every table, index and trigger of the store in <paramref name="folder"/> with its statement, by kind and name.</summary>
    private static List<string> SqliteSchema(string folder)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteGameStore.FileName), Pooling = false }.ToString());
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT type, name, coalesce(sql, '') FROM sqlite_master WHERE name NOT LIKE 'sqlite_%' ORDER BY type, name";
        using var r = q.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add($"{r.GetString(0)} {r.GetString(1)}: {r.GetString(2)}");
        return rows;
    }

    /// <summary>Every column, index and trigger of the schema <paramref name="schema"/>, the schema's own name left out.</summary>
    private static List<string> PostgresSchema(string schema)
    {
        using var c = new NpgsqlConnection(TestStore.UrlOf(schema) + ";Pooling=false");
        c.Open();
        using var q = new NpgsqlCommand("""
            SELECT 'column ' || table_name || '.' || column_name || ' ' || data_type || ' ' || is_nullable || ' ' || coalesce(column_default, '')
              FROM information_schema.columns WHERE table_schema = @schema
            UNION ALL SELECT 'index ' || indexname || ': ' || indexdef FROM pg_indexes WHERE schemaname = @schema
            UNION ALL SELECT 'trigger ' || trigger_name || ' ' || event_manipulation || ' ' || event_object_table || ': ' || action_statement
              FROM information_schema.triggers WHERE trigger_schema = @schema
            UNION ALL SELECT 'sequence ' || sequence_name FROM information_schema.sequences WHERE sequence_schema = @schema
            ORDER BY 1
            """, c);
        q.Parameters.AddWithValue("schema", schema);
        using var r = q.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add(r.GetString(0).Replace(schema, "{schema}", StringComparison.Ordinal));
        return rows;
    }

    private static void Drop(string schema)
    {
        using var c = new NpgsqlConnection(TestStore.UrlOf(schema) + ";Pooling=false");
        c.Open();
        using var q = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE", c);
        q.ExecuteNonQuery();
    }
}
