using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// Statements sent with the unit's next one: a body's digest noted ahead refuses a replay before the unit
/// commits, and nothing of that unit stays, on either engine.
/// </summary>
public sealed class SentAheadTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    [Fact]
    public void A_digest_noted_ahead_refuses_its_replay_and_nothing_of_that_unit_stays()
    {
        int id = _home.UserId;
        var digest = (UInt128)Random.Shared.NextInt64() << 64 | (ulong)Random.Shared.NextInt64();
        long coin = _home.User().Coin;
        _home.Write(u =>
        {
            u.Table<IRequestDigests>().NoteOrRefuse(digest, 100, 0, () => new InvalidOperationException("replayed"));
            u.Table<IUsers>().SetCoin(id, coin + 5);
            return true;
        });
        var replay = Assert.Throws<InvalidOperationException>(() => _home.Write(u =>
        {
            u.Table<IRequestDigests>().NoteOrRefuse(digest, 101, 0, () => new InvalidOperationException("replayed"));
            u.Table<IUsers>().SetCoin(id, coin + 50);
            return true;
        }));
        Assert.Equal("replayed", replay.Message);
        Assert.Equal(coin + 5, _home.User().Coin);
    }
}
