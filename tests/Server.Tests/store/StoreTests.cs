/*
 * Tests the game server's store against a real database: its schema migrations, write units, read
 * snapshots and prefix counts. xUnit builds a new instance for each test and awaits
 * InitializeAsync before it and DisposeAsync after it, so every test gets its own started host in
 * _server. Tests reach the store through that host, or stop the host's server first and open the
 * same data again with OpenStore or GameServer.StartAsync. Query and Execute go around the store
 * with raw SQL on a connection of their own, to check or alter what the database really holds.
 */
using System.Data.Common;

namespace Server.Tests.store;

public sealed class StoreTests : IAsyncLifetime
{
    private ServerHost _server = null!;

    public async Task InitializeAsync() => _server = await ServerHost.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Returns the first column of the first row. Providers may hand back different number types
    /// for the same SQL, so the value is converted to T instead of cast. The SQL must yield a
    /// value: a NULL result cannot be converted to a number and throws.
    /// </summary>
    private T Query<T>(string sql)
    {
        using var c = TestStore.Connect(_server);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return (T)Convert.ChangeType(cmd.ExecuteScalar()!, typeof(T));
    }

    private void Execute(string sql)
    {
        using var c = TestStore.Connect(_server);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_fresh_store_is_migrated_to_the_latest_schema_and_an_sqlite_file_runs_in_write_ahead_mode()
    {
        Assert.Equal(Migrations.Latest, _server.Server.Store.SchemaVersion);
        Assert.Equal(Migrations.All.Count, Query<long>("SELECT COUNT(*) FROM schema_migrations"));
        Assert.Equal(Migrations.Latest, Query<long>("SELECT MAX(version) FROM schema_migrations"));
        // Steps are stamped from the host's clock, not the machine's, so this equality needs that
        // clock to stand where it stood when the steps ran.
        Assert.Equal(_server.Clock.UnixSeconds, Query<long>("SELECT MIN(applied_at) FROM schema_migrations"));
        if (!TestStore.IsPostgres) Assert.Equal("wal", Query<string>("PRAGMA journal_mode"));
    }

    [Fact]
    public async Task A_restart_keeps_the_data_and_applies_no_step_twice()
    {
        // A unit has to return a value; the 0 is ignored.
        await _server.Server.Store.WriteAsync(u => { u.Table<IServerValues>().Set("kept", "yes"); return 0; });
        await _server.RestartAsync();

        Assert.Equal("yes", await _server.Server.Store.ReadAsync(u => u.Table<IServerValues>().Get("kept")));
        Assert.Equal(Migrations.All.Count, Query<long>("SELECT COUNT(*) FROM schema_migrations"));
    }

    [Fact]
    public async Task A_newer_schema_refuses_to_start_and_names_both_versions()
    {
        await _server.Server.StopAsync();
        // Any version above Latest would do: with Latest at 5 this row claims 12.
        int newer = Migrations.Latest + 7;
        Execute($"INSERT INTO schema_migrations (version, name, applied_at) VALUES ({newer}, 'from a later server', 0)");

        var e = await Assert.ThrowsAsync<StoreSchemaException>(() => GameServer.StartAsync(_server.Options()));
        Assert.Contains($"version {newer}", e.Message);
        Assert.Contains($"this server's {Migrations.Latest}", e.Message);

        // The refused start left nothing open: without the newer step the same folder starts again.
        Execute($"DELETE FROM schema_migrations WHERE version = {newer}");
        await using var again = await GameServer.StartAsync(_server.Options());
        Assert.Equal(Migrations.Latest, again.Store.SchemaVersion);
    }

    [Fact]
    public async Task New_steps_run_in_order_on_an_existing_store_and_a_broken_list_is_refused()
    {
        await _server.Server.StopAsync();
        // Append leaves the shared Migrations.All untouched and yields a new sequence with one
        // more step, numbered directly after the last.
        var longer = Migrations.All.Append(new Migration(Migrations.Latest + 1, "more", "CREATE TABLE extra (id INTEGER PRIMARY KEY);")).ToList();
        await using (var store = OpenStore(longer))
            Assert.Equal(Migrations.Latest + 1, store.SchemaVersion);
        // The count is 0 only if the table exists; had the step not run, the query itself would
        // throw.
        Assert.Equal(0, Query<long>("SELECT COUNT(*) FROM extra"));

        // With Latest at 5, the list goes from 5 straight to 8, and opening must throw.
        var gap = Migrations.All.Append(new Migration(Migrations.Latest + 3, "gap", "SELECT 1;")).ToList();
        var e = Assert.Throws<StoreSchemaException>(() => OpenStore(gap));
        Assert.Contains("gap", e.Message);
    }

    [Fact]
    public async Task A_unit_that_fails_among_others_in_the_writer_leaves_only_its_own_writes_out()
    {
        var store = _server.Server.Store;
        // ToArray makes all 30 calls before the first await. Left lazy, the loop below would start
        // each unit only after the previous one had ended, and none would share the writer with
        // others.
        var writes = Enumerable.Range(0, 30).Select(i => store.WriteAsync(u =>
        {
            u.Table<IServerValues>().Set($"unit:{i}", "1");
            // Units 3, 13 and 23 throw after their Set, so there is a write to undo. The exception
            // surfaces on that unit's own task.
            if (i % 10 == 3) throw new InvalidOperationException("unit " + i);
            return i;
        })).ToArray();
        foreach (var (w, i) in writes.Select((w, i) => (w, i)))
        {
            if (i % 10 == 3) await Assert.ThrowsAsync<InvalidOperationException>(() => w);
            else Assert.Equal(i, await w);
        }
        // 30 units less the 3 that failed.
        Assert.Equal(27, await store.ReadAsync(u => u.Table<IServerValues>().Count("unit:")));
        Assert.Null(await store.ReadAsync(u => u.Table<IServerValues>().Get("unit:13")));
    }

    [SqliteOnlyFact("the SQLite store's one writer and its queue")]
    public async Task Writes_queued_from_many_threads_while_the_writer_sleeps_and_wakes_all_commit_and_none_after_the_close()
    {
        // The host's server lets go of the database first, so the store opened next is the one
        // doing the writing.
        await _server.Server.StopAsync();
        await using var store = OpenStore(Migrations.All);
        // Rounds of writes from many threads at once, each round after the writer has emptied its queue and waits again.
        for (int round = 0; round < 20; round++)
        {
            var writes = Enumerable.Range(0, 16).Select(i => Task.Run(() => store.WriteAsync(u =>
            {
                u.Table<IServerValues>().Set($"queued:{round}:{i}", "1");
                return i;
            }))).ToArray();
            // Awaiting the whole round also keeps the captured round variable right: the loop
            // raises it only once no unit can still read it.
            Assert.Equal(Enumerable.Range(0, 16), (await Task.WhenAll(writes)).Order());
        }
        // 20 rounds of 16 writes.
        Assert.Equal(320, await store.ReadAsync(u => u.Table<IServerValues>().Count("queued:")));
        // The await using above disposes the store again at the end, so DisposeAsync must bear a
        // second call.
        await store.DisposeAsync();
        await Assert.ThrowsAsync<ObjectDisposedException>(() => store.WriteAsync(u => 0));
    }

    [Fact]
    public async Task A_reader_keeps_its_snapshot_while_the_writer_commits_beside_it()
    {
        var store = _server.Server.Store;
        await store.WriteAsync(u => { u.Table<IServerValues>().Set("k", "1"); return 0; });

        var (before, after) = await store.ReadAsync(u =>
        {
            var v = u.Table<IServerValues>();
            var first = v.Get("k");
            // The unit is synchronous, so it blocks until the write has committed; only then does
            // the second Get test the snapshot. If a write had to wait for open reads to end, this
            // could not complete.
            store.WriteAsync(w => { w.Table<IServerValues>().Set("k", "2"); return 0; }).GetAwaiter().GetResult();
            return (first, v.Get("k"));
        });

        Assert.Equal(("1", "1"), (before, after));
        Assert.Equal("2", await store.ReadAsync(u => u.Table<IServerValues>().Get("k")));
        // A read's write is refused before the engine sees it, and nothing changes.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.ReadAsync(u => u.Table<IServerValues>().Remove("k")));
        Assert.Equal("2", await store.ReadAsync(u => u.Table<IServerValues>().Get("k")));
    }

    /// <summary>The host's store opened alone, as its server would open it, with other steps.</summary>
    private IGameStore OpenStore(IReadOnlyList<Migration> steps) =>
        GameStores.Open(ServerSettings.FromValues(_server.Options().Settings), _server.DataPath, steps, _server.Clock);

    [Fact]
    public async Task Parallel_read_then_write_units_on_one_row_lose_no_update()
    {
        // Each unit reads the counter and writes it back one higher: two that overlapped and both
        // committed would lose one. The writer runs them one at a time; PostgreSQL runs them side by
        // side and runs a unit again when its transaction collided with another's.
        var store = _server.Server.Store;
        await store.WriteAsync(u => { u.Table<IServerValues>().Set("counter", "0"); return 0; });
        var writes = Enumerable.Range(0, 40).Select(_ => Task.Run(() => store.WriteAsync(u =>
        {
            var v = u.Table<IServerValues>();
            int n = int.Parse(v.Get("counter")!, System.Globalization.CultureInfo.InvariantCulture);
            v.Set("counter", (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Returns the value this unit read, which the last assertion uses.
            return n;
        }))).ToArray();
        var seen = await Task.WhenAll(writes);

        Assert.Equal("40", await store.ReadAsync(u => u.Table<IServerValues>().Get("counter")));
        // Each value from 0 to 39 must have been read exactly once. Two units that both read 7
        // would put 7 in the list twice.
        Assert.Equal(Enumerable.Range(0, 40), seen.Order());
    }

    [Fact]
    public async Task A_prefix_count_takes_wildcard_characters_literally()
    {
        var store = _server.Server.Store;
        await store.WriteAsync(u =>
        {
            var v = u.Table<IServerValues>();
            v.Set("a%b:1", "x");
            v.Set("a_b:2", "x");
            v.Set("axb:3", "x");
            return 0;
        });
        // Taken as a LIKE pattern, either prefix would match all three keys and give 3 instead of
        // 1.
        Assert.Equal(1, await store.ReadAsync(u => u.Table<IServerValues>().Count("a%b")));
        Assert.Equal(1, await store.ReadAsync(u => u.Table<IServerValues>().Count("a_b")));
        // Without a prefix all keys count, so this also relies on a fresh server storing no values
        // of its own here.
        Assert.Equal(3, await store.ReadAsync(u => u.Table<IServerValues>().Count()));
    }
}
