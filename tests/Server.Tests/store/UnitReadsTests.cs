using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// A unit of work asks the engine once for what a request reads again and again (the player's row,
/// the game day), and reads it afresh after any write of its own.
/// </summary>
public sealed class UnitReadsTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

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
            int before = unit.Statements;
            var first = (users.Find(id)!, days.Find(id));
            for (int i = 0; i < 5; i++) Assert.Equal(first, (users.Find(id)!, days.Find(id)));
            int asked = unit.Statements - before;

            users.SetCoin(id, first.Item1.Coin + 7);
            days.Set(id, (first.Item2 ?? 0) + 3);
            var after = (users.Find(id)!.Coin, days.Find(id));
            return (asked, first, after);
        });

        Assert.Equal(2, seen.asked);
        Assert.Equal((seen.first.Item1.Coin + 7, (seen.first.Item2 ?? 0) + 3), seen.after);
        Assert.Equal(seen.first.Item1.Coin + 7, _home.User().Coin);
    }

    [Fact]
    public void Rows_read_together_for_a_player_show_a_row_the_unit_writes_after_the_first_read()
    {
        int id = _home.UserId;
        var seen = _home.Write(u =>
        {
            var gachas = u.Table<IUserGachas>();
            var daily = u.Table<IDailyEvents>();
            var before = (gachas.Find(id, 9, 901), daily.Levels(id, 9901).Count);
            gachas.Save(new UserGachaRecord(id, 9, 901, 2, 0, 0, 1, 0));
            daily.SetLevel(DailyEventLevelRecord.New(id, 9901, 2) with { Cleared = true });
            return (before, gachas.Find(id, 9, 901), daily.Levels(id, 9901), daily.Levels(id, 9902).Count);
        });

        Assert.Equal((null, 0), seen.before);
        Assert.Equal(new UserGachaRecord(id, 9, 901, 2, 0, 0, 1, 0), seen.Item2);
        Assert.Equal([(9901, 2, true)], seen.Item3.Select(l => (l.EventId, l.Difficult, l.Cleared)));
        Assert.Equal(0, seen.Item4);
    }
}
