/*
 * Checks that a unit of work answers repeated reads from what it already holds, yet never from a
 * value its own writes have outdated. Most tests run a lambda inside one write unit of a started
 * player, cast the unit to SqlUnitOfWork and take the difference of its Statements counter around
 * a group of reads. The lambda returns its findings as a tuple, which is asserted once the unit
 * has ended. A last read through a new unit, in some tests, shows that the writes were stored as
 * well. One test instead sends a write through a read unit and expects the engine to refuse it.
 */
using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// A unit of work asks the engine once for what a request reads again and again (the player's row,
/// the game day), and reads it afresh after any write of its own.
/// </summary>
public sealed class UnitReadsTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and awaits this before the test body,
    /// so _home is set by then and each test starts its own player, while the server fixture is
    /// shared by the whole class.
    /// </summary>
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    [Fact]
    public void Repeated_reads_reach_the_engine_once_and_a_write_between_them_is_seen()
    {
        int id = _home.UserId;
        var seen = _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            var users = u.Table<IUsers>();
            var days = u.Table<IPlayerDays>();
            // The counter runs for the whole unit, so only a difference taken right around the
            // reads tells what they cost.
            int before = unit.Statements;
            var first = (users.Find(id)!, days.Find(id));
            for (int i = 0; i < 5; i++) Assert.Equal(first, (users.Find(id)!, days.Find(id)));
            int asked = unit.Statements - before;

            users.SetCoin(id, first.Item1.Coin + 7);
            // The day may be missing, which counts as 0 here: no day becomes 3, day 4 becomes 7.
            // The expected value below is built the same way.
            days.Set(id, (first.Item2 ?? 0) + 3);
            var after = (users.Find(id)!.Coin, days.Find(id));
            return (asked, first, after);
        });

        // Six rounds of two reads make twelve calls but two statements, one for the player's row
        // and one for the day.
        Assert.Equal(2, seen.asked);
        Assert.Equal((seen.first.Item1.Coin + 7, (seen.first.Item2 ?? 0) + 3), seen.after);
        // Read again after the unit has ended, so the new coin must have been stored and not just
        // remembered by the unit.
        Assert.Equal(seen.first.Item1.Coin + 7, _home.User().Coin);
    }

    [Fact]
    public void A_scalar_read_is_kept_by_its_values_and_a_statement_run_again_binds_each_run_its_own_values()
    {
        int id = _home.UserId;
        var seen = _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            const string sql = "SELECT @a + @b";
            int before = unit.Statements;
            // The same values in other widths (int, long, bool) are one read; other values are others.
            var reads = new[]
            {
                unit.Scalar(sql, ("@a", 2), ("@b", 3)), unit.Scalar(sql, ("@a", 2L), ("@b", 3L)),
                unit.Scalar(sql, ("@a", 1), ("@b", true)), unit.Scalar(sql, ("@a", 1L), ("@b", 1L)),
                unit.Scalar(sql, ("@a", 40), ("@b", 2)),
            };
            int asked = unit.Statements - before;
            // A text is not the number it spells, nor the null its letters name.
            var texts = (unit.Scalar("SELECT @t", ("@t", "7")), unit.Scalar("SELECT @t", ("@t", 7)),
                unit.Scalar("SELECT CAST(@t AS TEXT) IS NULL", ("@t", null)), unit.Scalar("SELECT CAST(@t AS TEXT) IS NULL", ("@t", "null")));
            // A write between two runs of one kept statement: each run reads with its own values.
            var coins = new List<long>();
            foreach (int add in new[] { 5, 11 })
            {
                u.Table<IUsers>().SetCoin(id, add);
                // The coin is set to the same number that is then added, so the runs give 5 + 5 =
                // 10 and 11 + 11 = 22. A coin or a bound value left over from the first run would
                // make the second 16.
                coins.Add((long)unit.Scalar("SELECT coin + @x FROM users WHERE user_id = @u", ("@x", add), ("@u", id))!);
            }
            return (reads, asked, texts, coins);
        });

        Assert.Equal(new object?[] { 5L, 5L, 2L, 2L, 42L }, seen.reads);
        // Five calls hold three distinct pairs of values: (2, 3), (1, 1) with true counting as 1,
        // and (40, 2).
        Assert.Equal(3, seen.asked);
        // Unboxing to long is exact, so a result that came back as an int or a bool would throw
        // here instead of passing as equal.
        Assert.Equal(("7", 7L, 1L, 0L), ((string)seen.texts.Item1!, (long)seen.texts.Item2!, (long)seen.texts.Item3!, (long)seen.texts.Item4!));
        Assert.Equal([10L, 22L], seen.coins);
    }

    [Fact]
    public void Rows_read_together_for_a_player_show_a_row_the_unit_writes_after_the_first_read()
    {
        int id = _home.UserId;
        var seen = _home.Write(u =>
        {
            var gachas = u.Table<IUserGachas>();
            var daily = u.Table<IDailyEvents>();
            // These reads must come before the writes: they let the unit learn that nothing is
            // there, and that remembered absence is what the writes have to replace.
            var before = (gachas.Find(id, 9, 901), daily.Levels(id, 9901).Count);
            gachas.Save(new UserGachaRecord(id, 9, 901, 2, 0, 0, 1, 0));
            daily.SetLevel(DailyEventLevelRecord.New(id, 9901, 2) with { Cleared = true });
            return (before, gachas.Find(id, 9, 901), daily.Levels(id, 9901), daily.Levels(id, 9902).Count);
        });

        Assert.Equal((null, 0), seen.before);
        Assert.Equal(new UserGachaRecord(id, 9, 901, 2, 0, 0, 1, 0), seen.Item2);
        Assert.Equal([(9901, 2, true)], seen.Item3.Select(l => (l.EventId, l.Difficult, l.Cleared)));
        // Event 9902 was never written, so the level saved for 9901 must not show up under it.
        Assert.Equal(0, seen.Item4);
    }

    [Fact]
    public void A_device_read_brings_its_account_and_open_session_as_they_are_stored_and_a_write_after_it_is_seen()
    {
        int id = _home.UserId;
        int accountId = _home.User().AccountId;
        // Read alone, in a unit of their own, as any other caller reads them.
        var stored = _home.Server.Read(u => (u.Table<IAccounts>().Find(accountId)!, u.Table<ISessions>().Find(accountId)!));
        var seen = _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            // The hash is fetched before the counter is noted, so this lookup is not part of the
            // one statement expected.
            var hash = (byte[])unit.Scalar("SELECT token_hash FROM devices WHERE account_id = @a", ("@a", accountId))!;
            int before = unit.Statements;
            var device = u.Table<IDevices>().Find(hash)!;
            var read = (u.Table<IAccounts>().Find(device.AccountId)!, u.Table<ISessions>().Find(device.AccountId)!);
            int asked = unit.Statements - before;
            // Both writes change a value that was just read, so an account or session still
            // remembered from the device read would fail the last assertion.
            u.Table<IAccounts>().SetLanguage(accountId, read.Item1.Language + 1);
            u.Table<ISessions>().Open(accountId, id, read.Item2.ServerId, read.Item2.OpenedAt + 5);
            return (asked, read, after: (u.Table<IAccounts>().Find(accountId)!, u.Table<ISessions>().Find(accountId)!));
        });

        Assert.Equal(1, seen.asked);
        // Compares by value what came along with the device against the same rows read by
        // themselves, so a column filled wrongly on the combined path shows up.
        Assert.Equal(stored, seen.read);
        Assert.Equal(id, seen.read.Item2.UserId);
        Assert.Equal((stored.Item1 with { Language = stored.Item1.Language + 1 }, stored.Item2 with { OpenedAt = stored.Item2.OpenedAt + 5 }), seen.after);
    }

    [Fact]
    public void A_read_units_write_the_unit_does_not_see_is_refused_by_the_engine_itself()
    {
        int id = _home.UserId;
        long coin = _home.User().Coin;
        // A statement that writes without starting with a write's word: only the engine's read-only session stops it.
        var refused = Assert.ThrowsAny<System.Data.Common.DbException>(() => _home.Server.Read(u => ((SqlUnitOfWork)u).Scalar(
            "WITH w AS (SELECT 1) UPDATE users SET coin = coin + 1 WHERE user_id = @u RETURNING coin", ("@u", id))));
        // SQLite speaks of a "readonly database" and PostgreSQL of a "read-only transaction", so
        // the shared word is enough for either engine.
        Assert.Contains("read", refused.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(coin, _home.User().Coin);
    }

    [Fact]
    public void A_players_missions_of_the_day_and_of_all_time_come_in_one_query_and_its_writes_are_seen()
    {
        int id = _home.UserId;
        const long Day = 4242;
        const int Counter = MissionCounters.QuestsCleared, Mission = 990_001;
        const long EventPeriod = -9_901;
        // The rows are stored in a unit of their own, so the next one starts with nothing read and
        // its count covers the real queries.
        _home.Write(u =>
        {
            var missions = u.Table<IMissionProgress>();
            missions.Add(id, Counter, MissionCounters.AllTime, 5);
            missions.Add(id, Counter, Day, 2);
            missions.Claim(id, Mission, Day, 1);
            return 0;
        });
        var seen = _home.Write(u =>
        {
            var unit = (SqlUnitOfWork)u;
            var missions = u.Table<IMissionProgress>();
            var quests = u.Table<IQuestProgress>();
            int before = unit.Statements;
            var read = (missions.Value(id, Counter, Day), missions.Value(id, Counter, MissionCounters.AllTime), missions.Claimed(id, Mission, Day),
                missions.Claimed(id, Mission, MissionCounters.AllTime), quests.OfUser(id).Count, quests.OfUser(id).Count);
            int asked = unit.Statements - before;

            // An event's period (below 0) came with that query: nothing of it is stored yet, and what the unit writes there is seen.
            int beforeEvent = unit.Statements;
            // Zero statements are expected although no row exists: the absence itself must be
            // known from the earlier query, giving 0 and false.
            var eventRead = (missions.Value(id, Counter, EventPeriod), missions.Claimed(id, Mission, EventPeriod));
            int askedForEvent = unit.Statements - beforeEvent;

            missions.Add(id, Counter, Day, 3);
            // The mission is already claimed for the day, but each period is claimed separately,
            // so this claim for all time still succeeds.
            bool again = missions.Claim(id, Mission, MissionCounters.AllTime, 2);
            bool eventClaim = missions.Claim(id, Mission, EventPeriod, 2);
            quests.Set(id, new QuestProgressRecord(990_002) with { ClearStatus = 1 });
            var after = (missions.Value(id, Counter, Day), missions.Claimed(id, Mission, MissionCounters.AllTime), again,
                quests.OfUser(id).Any(q => q.QuestId == 990_002 && q.ClearStatus == 1), eventClaim, missions.Claimed(id, Mission, EventPeriod));
            return (asked, read, after, askedForEvent, eventRead);
        });

        Assert.Equal(2, seen.asked); // the missions' query and the quests' query
        Assert.Equal((2L, 5L, true, false), (seen.read.Item1, seen.read.Item2, seen.read.Item3, seen.read.Item4));
        Assert.Equal(seen.read.Item5, seen.read.Item6);
        Assert.Equal((0, 0L, false), (seen.askedForEvent, seen.eventRead.Item1, seen.eventRead.Item2));
        // The day's counter is the stored 2 plus the 3 added in this unit.
        Assert.Equal((5L, true, true, true, true, true), seen.after);
        Assert.True(_home.Server.Read(u => u.Table<IMissionProgress>().Claimed(id, Mission, EventPeriod)));
    }
}
