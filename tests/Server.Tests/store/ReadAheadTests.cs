using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// A read unit that reads ahead sends the reads its kind's last two units both asked in one round trip
/// with its first: bound to its own player and time, answered from its own snapshot, so a read sent
/// ahead gives what it would have given when asked; and the store keeps the thread pool able to write
/// such a trip while every connection's thread waits.
/// </summary>
public sealed class ReadAheadTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static ScalarKey Key(string sql, params (string Name, object? Value)[] parameters) => ScalarKey.Of(sql, parameters)!;

    [Fact]
    public void The_book_sends_ahead_what_the_last_two_units_both_asked_bound_to_the_next_player_and_forgets_a_kind()
    {
        var book = new ReadAheadBook();
        const int kind = 7;
        const string mine = "SELECT coin FROM users WHERE user_id = @u";
        const string day = "SELECT day FROM user_days WHERE user_id = @u AND at <= @now";
        const string once = "SELECT 1 WHERE @x = 1";
        const string fixedValue = "SELECT name FROM worlds WHERE world_id = @w";
        Assert.Empty(book.Ahead(kind));

        book.Learn(kind, 5, 1000, [Key(mine, ("@u", 5)), Key(day, ("@u", 5), ("@now", 1000L)), Key(once, ("@x", 1)), Key(fixedValue, ("@w", 3))]);
        // One unit is not enough: a read is sent ahead once two units in a row asked it alike.
        Assert.Empty(book.Ahead(kind));
        book.Learn(kind, 6, 2000, [Key(mine, ("@u", 6)), Key(day, ("@u", 6), ("@now", 2000L)), Key(fixedValue, ("@w", 3)), Key(fixedValue, ("@w", 3))]);

        var ahead = book.Ahead(kind);
        Assert.Equal([mine, day, fixedValue], ahead.Select(r => r.Sql));
        // The player and the time are the next unit's own; any other value stays as it was asked.
        var bound = ahead.Select(r => Key(r.Sql, r.For(9, 3000))).ToList();
        Assert.Equal([Key(mine, ("@u", 9)), Key(day, ("@u", 9), ("@now", 3000L)), Key(fixedValue, ("@w", 3))], bound);
        Assert.Empty(book.Ahead(kind + 1));

        book.Forget(kind);
        Assert.Empty(book.Ahead(kind));
    }

    private const string Mine = "SELECT coin FROM users WHERE user_id = @u";
    private const string Day = "SELECT day FROM user_days WHERE user_id = @u AND at <= @now";
    private const string Fixed = "SELECT name FROM worlds WHERE world_id = @w";

    // A unit of player 8 at 4000 after a steady road of three units; whether the book stays as it was,
    // and what it sends ahead once the unit after it asks the steady reads again.
    public static TheoryData<string, (string Sql, (string Name, object? Value)[] Parameters)[], bool, string[]> Asked => new()
    {
        { "the same reads for another player and time", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 3)])], true, [Mine, Day, Fixed] },
        { "a read asked twice", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Mine, [("@u", 8)]), (Fixed, [("@w", 3)])], true, [Mine, Day, Fixed] },
        { "another fixed value", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 4)])], false, [Mine, Day] },
        { "the player's id as a fixed value", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 8)])], false, [Mine, Day] },
        { "another player's row", [(Mine, [("@u", 9)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 3)])], false, [Day, Fixed] },
        { "another time", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 3999L)]), (Fixed, [("@w", 3)])], false, [Mine, Fixed] },
        { "another order", [(Day, [("@u", 8), ("@now", 4000L)]), (Mine, [("@u", 8)]), (Fixed, [("@w", 3)])], false, [Mine, Day, Fixed] },
        { "one read fewer", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)])], false, [Mine, Day] },
        { "one read more", [(Mine, [("@u", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 3)]), ("SELECT 2", [])], false, [Mine, Day, Fixed] },
        { "another parameter name", [(Mine, [("@user", 8)]), (Day, [("@u", 8), ("@now", 4000L)]), (Fixed, [("@w", 3)])], false, [Day, Fixed] },
    };

    [Theory]
    [MemberData(nameof(Asked))]
    public void A_kind_on_a_steady_road_keeps_its_reads_and_any_change_is_learned(string name,
        (string Sql, (string Name, object? Value)[] Parameters)[] asked, bool same, string[] after)
    {
        var book = new ReadAheadBook();
        const int kind = 3;
        void Steady(int player, long now) => book.Learn(kind, player, now, [Key(Mine, ("@u", player)), Key(Day, ("@u", player), ("@now", now)), Key(Fixed, ("@w", 3))]);
        for (int unit = 0; unit < 3; unit++) Steady(5 + unit, 1000 + unit);
        var steady = book.Ahead(kind);
        Assert.Equal([Mine, Day, Fixed], steady.Select(r => r.Sql));

        book.Learn(kind, 8, 4000, [.. asked.Select(a => Key(a.Sql, a.Parameters))]);
        Assert.True(same == ReferenceEquals(steady, book.Ahead(kind)), name);
        Steady(10, 5000);
        Assert.Equal(after, book.Ahead(kind).Select(r => r.Sql));
    }

    [Fact]
    public void A_unit_reading_ahead_sends_its_kinds_reads_in_one_trip_and_each_answers_as_asked_for_its_own_player_now()
    {
        int id = _home.UserId;
        int other = _home.OtherPlayer();
        // A kind of this test's own: no request of the pipeline teaches the store's book about it.
        int kind = 100_000 + Random.Shared.Next(100_000);
        (long Coin, string Name, long? Day, int Trips) Unit(int player, long now)
        {
            var tally = StatementCount.Open();
            var (coin, name, day) = _home.Server.Read(u =>
            {
                ((SqlUnitOfWork)u).ReadAhead(kind, player, now);
                var user = u.Table<IUsers>().Find(player)!;
                return (user.Coin, user.UserName, u.Table<IPlayerDays>().Find(player));
            });
            return (coin, name, day, tally.Trips);
        }

        var alone = Unit(id, 10);
        Unit(other, 11);
        _home.Write(u =>
        {
            u.Table<IUsers>().SetCoin(id, alone.Coin + 11);
            u.Table<IPlayerDays>().Set(id, (alone.Day ?? 0) + 2);
            return true;
        });
        var ahead = Unit(id, 12);
        var others = Unit(other, 13);

        // What was written after the kind learned its reads is what a read sent ahead gives, and another player's unit reads that player's rows.
        Assert.Equal((alone.Coin + 11, alone.Name, (alone.Day ?? 0) + 2), (ahead.Coin, ahead.Name, ahead.Day));
        Assert.Equal(("other", _home.Server.Read(u => u.Table<IUsers>().Find(other)!.Coin)), (others.Name, others.Coin));
        if (!TestStore.IsPostgres) return;
        // The player's row and game day in one trip, and the commit: two trips once learned, three before.
        Assert.Equal((3, 2), (alone.Trips, ahead.Trips));
    }

    [Fact]
    public void A_unit_that_read_ahead_for_a_guessed_player_and_serves_another_reads_the_others_rows_and_teaches_nothing()
    {
        int id = _home.UserId;
        int other = _home.OtherPlayer();
        int kind = 100_000 + Random.Shared.Next(100_000);
        // Read ahead for the guess, proved to be the other player once the unit's first read has gone (the device's, in a request).
        (long Coin, string Name, long? Day) Unit(int guess, int player, long now) => _home.Server.Read(u =>
        {
            var unit = (SqlUnitOfWork)u;
            unit.ReadAhead(kind, guess, now);
            _ = u.Table<IServerValues>().Get("guess:first");
            unit.ReadAheadFor(kind, player, now);
            var user = u.Table<IUsers>().Find(player)!;
            return (user.Coin, user.UserName, u.Table<IPlayerDays>().Find(player));
        });

        Unit(id, id, 10);
        Unit(id, id, 11);
        // The kind has learned the player's reads: a guess of this player sends them with the unit's first read.
        _home.Write(u =>
        {
            u.Table<IUsers>().SetCoin(other, 4321);
            u.Table<IPlayerDays>().Set(other, 77);
            return true;
        });
        var served = Unit(id, other, 12);
        Assert.Equal((4321L, "other", (long?)77), served);
        var book = (_home.Server.Server.Store as PostgresGameStore)?.ReadAheads;
        // The unit that served another than its guess taught its kind nothing: the book still reads ahead the guess's form.
        if (book != null) Assert.Equal(2, book.Ahead(kind).Count(r => r.Sql.Contains("user_id", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_store_keeps_the_pools_minimum_of_threads_above_its_connections()
    {
        int connections = 40 + Random.Shared.Next(40);
        PostgresGameStore.KeepPoolThreadsBeyond(connections);
        ThreadPool.GetMinThreads(out int workers, out _);
        Assert.True(workers >= connections + Environment.ProcessorCount, $"{workers} threads at least for {connections} connections");
        // It never lowers a minimum set higher before.
        PostgresGameStore.KeepPoolThreadsBeyond(1);
        ThreadPool.GetMinThreads(out int after, out _);
        Assert.Equal(workers, after);
    }
}
