using System.Globalization;
using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// The server's half of one <c>USER_ARENA</c> in a world whose arena holds about 10,000 entries (the
/// fifty fighters, the residents and 10,000 players), for a player entered at the bottom, beside the
/// same player's <c>USER_SHOW</c> (the baseline: the arena answer is to stay within 1.5 times it).
/// </summary>
[MemoryDiagnoser]
public class ArenaAnswerBenchmarks
{
    public const int Players = 10_000;

    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private string _params = "";

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync().GetAwaiter().GetResult();
        // A first player lays out the world's arena (fighters and residents); then the crowd enters below.
        var first = _server.NewPlayerAsync().GetAwaiter().GetResult();
        _server.ServerHalf(UrlKind.USER_ARENA, Params(first.UserId), first.Token, first.Account);
        _server.Server.Store.WriteAsync(u =>
        {
            var users = u.Table<IUsers>();
            var arena = u.Table<IArena>();
            for (int i = 0; i < Players; i++)
            {
                int account = u.Table<IAccounts>().Create(0, 0);
                int id = users.Create(new UserRecord { AccountId = account, ServerId = first.World, UserName = "p" + i.ToString(CultureInfo.InvariantCulture) });
                arena.PlaceAtBottom(first.World, false, id);
            }
            return 0;
        }).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        _params = Params(_player.UserId);
        UserArena();
    }

    private static string Params(int userId) => RequestParamJson.Write([new("user_id", userId.ToString(CultureInfo.InvariantCulture))]);

    [Benchmark(Baseline = true)]
    public long UserShow() => _server.ServerHalf(UrlKind.USER_SHOW, _params, _player.Token, _player.Account).Length;

    [Benchmark]
    public long UserArena() => _server.ServerHalf(UrlKind.USER_ARENA, _params, _player.Token, _player.Account).Length;

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
