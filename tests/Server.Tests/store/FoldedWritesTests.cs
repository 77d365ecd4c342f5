using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// Kept writes that run one after another go as one statement where that changes nothing: a run of
/// inserts of one text, each with all its values and a key no other row of the run has, becomes one
/// insert of many rows; anything else goes as it was written.
/// </summary>
public sealed class FoldedWritesTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private const string Upsert = "INSERT INTO user_mission_counters (user_id, counter, period, value) VALUES (@user_id, @counter, @period, @value) "
        + "ON CONFLICT (user_id, counter, period) DO UPDATE SET value = excluded.value";

    private static (string, (string, object?)[]) Row(int counter, long value, int user = 1) =>
        (Upsert, [("@user_id", user), ("@counter", counter), ("@period", 0L), ("@value", value)]);

    private const string UnitUpdate = "UPDATE user_units SET level = @level,\n    exp = @exp WHERE user_id = @u AND unit_id = @id";

    private static (string, (string, object?)[]) UnitRow(int unitId, object? level, int user = 1, string sql = UnitUpdate) =>
        (sql, [("@u", user), ("@id", unitId), ("@level", level), ("@exp", 100L)]);

    public static TheoryData<string, (string, (string, object?)[])[], int[]> Runs => new()
    {
        // Updates of one text, every column set to a value and rows picked by keys equal to values: one statement.
        { "four unit updates", [UnitRow(1, 5), UnitRow(2, 6), UnitRow(3, 7), UnitRow(4, 8)], [4] },
        // A row met again ends the run before it: one statement changes a row once.
        { "a unit twice", [UnitRow(1, 5), UnitRow(2, 6), UnitRow(1, 7)], [2, 0] },
        { "two players' units", [UnitRow(1, 5), UnitRow(1, 6, user: 2)], [2] },
        // A null would leave a column of the rows without a type of its own; an expression or a set key column reads the row.
        { "a null value", [UnitRow(1, 5), UnitRow(2, null), UnitRow(3, 7)], [0, 0, 0] },
        { "an expression", [UnitRow(1, 5, sql: "UPDATE user_units SET level = level + @level, exp = @exp WHERE user_id = @u AND unit_id = @id"),
            UnitRow(2, 5, sql: "UPDATE user_units SET level = level + @level, exp = @exp WHERE user_id = @u AND unit_id = @id")], [0, 0] },
        { "a key column set", [UnitRow(1, 5, sql: "UPDATE user_units SET level = @level, unit_id = @id WHERE user_id = @u AND unit_id = @id AND exp = @exp"),
            UnitRow(2, 5, sql: "UPDATE user_units SET level = @level, unit_id = @id WHERE user_id = @u AND unit_id = @id AND exp = @exp")], [0, 0] },
        { "a condition beyond keys", [UnitRow(1, 5, sql: "UPDATE user_units SET level = @level WHERE user_id = @u AND unit_id = @id AND exp < @exp"),
            UnitRow(2, 5, sql: "UPDATE user_units SET level = @level WHERE user_id = @u AND unit_id = @id AND exp < @exp")], [0, 0] },
        // Rows of one text and distinct keys: one statement (0 stands for a write sent as written).
        { "three counters", [Row(1, 5), Row(2, 6), Row(3, 7)], [3] },
        // A key met again ends the run before it: the second write of counter 1 updates what the first wrote.
        { "a key twice", [Row(1, 5), Row(2, 6), Row(1, 9), Row(3, 1)], [2, 2] },
        { "another text between", [Row(1, 5), ("UPDATE users SET coin = @c WHERE user_id = @u", [("@c", 1L), ("@u", 1)]), Row(2, 6)], [0, 0, 0] },
        { "one row", [Row(1, 5)], [0] },
        // A value the row does not give, an ending with a value of its own, a RETURNING: as written.
        { "a missing value", [Row(1, 5), (Upsert, [("@user_id", 1), ("@counter", 2), ("@period", 0L)])], [0, 0] },
        { "an ending with a value", [
            ("INSERT INTO user_items (user_id, item_type, item_id, count) VALUES (@u, @t, @i, @n) ON CONFLICT (user_id, item_type, item_id) DO UPDATE SET count = user_items.count + @n", [("@u", 1), ("@t", 3), ("@i", 1), ("@n", 2L)]),
            ("INSERT INTO user_items (user_id, item_type, item_id, count) VALUES (@u, @t, @i, @n) ON CONFLICT (user_id, item_type, item_id) DO UPDATE SET count = user_items.count + @n", [("@u", 1), ("@t", 3), ("@i", 2), ("@n", 2L)])], [0, 0] },
        { "plain inserts", [
            ("INSERT INTO guild_logs (user_id, kind, at) VALUES (@u, @k, @at)", [("@u", 1), ("@k", 2), ("@at", 10L)]),
            ("INSERT INTO guild_logs (user_id, kind, at) VALUES (@u, @k, @at)", [("@u", 1), ("@k", 2), ("@at", 10L)])], [2] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_of_inserts_or_updates_of_one_text_goes_as_one_statement_and_anything_else_as_written(string name,
        (string, (string, object?)[])[] writes, int[] rowsEach)
    {
        var sent = FoldedWrites.Of([.. writes]);
        // Each statement sent: the rows of a fold, 0 for a write sent as it was written.
        var texts = writes.Select(w => w.Item1).ToHashSet();
        var shape = sent.Select(s => texts.Contains(s.Sql) ? 0 : s.Sql.Split("), (").Length).ToArray();
        Assert.True(rowsEach.SequenceEqual(shape), $"{name}: {string.Join(",", shape)}");
        // Every value goes, in the order the writes gave them.
        Assert.Equal(writes.SelectMany(w => w.Item2.Select(p => p.Item2)), sent.SelectMany(s => s.Parameters.Select(p => p.Value)));
    }

    [Fact]
    public void A_folded_statement_is_made_once_a_run_length_and_takes_each_runs_own_values()
    {
        var inserts = FoldedWrites.Of([Row(1, 5), Row(2, 6)]).Single();
        var again = FoldedWrites.Of([Row(3, 7, user: 9), Row(4, 8, user: 9)]).Single();
        Assert.Same(inserts.Sql, again.Sql);
        Assert.Equal([9, 3, 0L, 7L, 9, 4, 0L, 8L], again.Parameters.Select(p => p.Value));
        Assert.NotEqual(inserts.Sql, FoldedWrites.Of([Row(1, 5), Row(2, 6), Row(3, 7)]).Single().Sql);

        var updates = FoldedWrites.Of([UnitRow(1, 5), UnitRow(2, 6)]).Single();
        var next = FoldedWrites.Of([UnitRow(3, 7, user: 4), UnitRow(5, 8, user: 4)]).Single();
        Assert.Same(updates.Sql, next.Sql);
        Assert.Equal([4, 3, 7, 100L, 4, 5, 8, 100L], next.Parameters.Select(p => p.Value));
        // The same text with its parameters given in another order takes its values by their own places.
        (string, (string, object?)[]) Turned(int unitId, int level) => (UnitUpdate, [("@level", level), ("@exp", 100L), ("@u", 1), ("@id", unitId)]);
        var turned = FoldedWrites.Of([Turned(1, 5), Turned(2, 6)]).Single();
        Assert.Contains("SET level = folded_values_.c0, exp = folded_values_.c1", turned.Sql, StringComparison.Ordinal);
        Assert.Contains("SET level = folded_values_.c2, exp = folded_values_.c3", next.Sql, StringComparison.Ordinal);
        Assert.Same(next.Sql, FoldedWrites.Of([UnitRow(6, 1), UnitRow(7, 2)]).Single().Sql);
    }

    [Fact]
    public void Folded_upserts_leave_the_rows_written_one_after_another_would()
    {
        int id = _home.UserId;
        const long Period = 77;
        int counter = 900_000 + Random.Shared.Next(1000);
        var tally = StatementCount.Open();
        _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            unit.DeferWrites();
            // Counters 1..4 of the period, then the first again: it updates what the first of the run wrote.
            for (int c = 0; c < 4; c++) unit.Upsert(UserMissionCountersTable.Declared, ("@user_id", id), ("@counter", counter + c), ("@period", Period), ("@value", 10L + c));
            unit.Upsert(UserMissionCountersTable.Declared, ("@user_id", id), ("@counter", counter), ("@period", Period), ("@value", 99L));
            unit.SendDeferred();
            return true;
        });
        int statements = tally.Statements;
        var values = _home.Server.Read(u => Enumerable.Range(0, 4).Select(c => u.Table<IMissionProgress>().Value(id, counter + c, Period)).ToList());
        Assert.Equal([99L, 11L, 12L, 13L], values);
        // The write gate's hold, the four counters as one, the repeated key as its own (PostgreSQL); on SQLite one a write.
        if (TestStore.IsPostgres) Assert.Equal(3, statements);
    }

    [Fact]
    public void Folded_unit_updates_leave_the_rows_updates_one_after_another_would()
    {
        int id = _home.UserId;
        var units = _home.Server.Read(u => u.Table<IUnits>().OfUser(id)).Select(x => x.UnitId).Take(3).ToList();
        Assert.True(units.Count >= 2, $"The player holds {units.Count} units.");
        var tally = StatementCount.Open();
        _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            unit.DeferWrites();
            // Each unit its own level and experience, then the first again: it changes what the first of the run wrote.
            for (int i = 0; i < units.Count; i++)
                unit.Execute(UnitUpdate, ("@u", id), ("@id", units[i]), ("@level", 40 + i), ("@exp", 1000 + i));
            unit.Execute(UnitUpdate, ("@u", id), ("@id", units[0]), ("@level", 77), ("@exp", 7777));
            unit.SendDeferred();
            return true;
        });
        int statements = tally.Statements;
        var stored = _home.Server.Read(u => u.Table<IUnits>().OfUser(id)).Where(x => units.Contains(x.UnitId)).ToDictionary(x => x.UnitId, x => (x.Level, x.Exp));
        var expected = units.Select((unitId, i) => (unitId, i == 0 ? (77, 7777) : (40 + i, 1000 + i))).ToDictionary(x => x.unitId, x => x.Item2);
        Assert.Equal(expected, stored);
        // The write gate's hold, the first units as one, the repeated unit as its own (PostgreSQL); on SQLite one a write.
        if (TestStore.IsPostgres) Assert.Equal(3, statements);
    }

    public static TheoryData<string> ReadsAfterWrites => new() { "query", "first row", "scalar", "write returning" };

    [PostgresOnlyTheory]
    [MemberData(nameof(ReadsAfterWrites))]
    public void A_read_after_kept_writes_goes_with_them_in_one_round_trip_and_sees_them(string how)
    {
        int id = _home.UserId;
        long coin = _home.User().Coin;
        const string Coin = "SELECT coin FROM users WHERE user_id = @u";
        var tally = StatementCount.Open();
        long seen = _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            unit.DeferWrites();
            unit.Execute("UPDATE users SET coin = @c WHERE user_id = @u", ("@c", coin + 5), ("@u", id));
            unit.Execute("UPDATE users SET coin = coin + 1 WHERE user_id = @u", ("@u", id));
            long value = how switch
            {
                "query" => unit.Query(Coin, r => r.Int64("coin"), ("@u", id)).Single(),
                "first row" => long.Parse(unit.QueryFirst(Coin, r => r.Int64("coin").ToString(System.Globalization.CultureInfo.InvariantCulture), ("@u", id))!,
                    System.Globalization.CultureInfo.InvariantCulture),
                "scalar" => Convert.ToInt64(unit.Scalar(Coin, ("@u", id)), System.Globalization.CultureInfo.InvariantCulture),
                _ => Convert.ToInt64(unit.Scalar("UPDATE users SET coin = coin + 10 WHERE user_id = @u RETURNING coin", ("@u", id)), System.Globalization.CultureInfo.InvariantCulture),
            };
            unit.SendDeferred();
            return value;
        });
        int trips = tally.Trips;
        long expected = coin + 6 + (how == "write returning" ? 10 : 0);
        Assert.Equal(expected, seen);
        Assert.Equal(expected, _home.User().Coin);
        // The write gate's hold, the kept writes with the read, the commit.
        Assert.Equal(3, trips);
    }
}
