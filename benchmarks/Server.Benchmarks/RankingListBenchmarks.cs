using System.Globalization;
using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// The server's half of one <c>RANKING_LIST</c> in a world of about 10,000 players: from a warm
/// snapshot (to stay within twice the same player's <c>USER_SHOW</c>, the baseline), and with the
/// world's snapshot taken again first (the clock moved past its minute before each call).
/// </summary>
[MemoryDiagnoser]
public class RankingListBenchmarks
{
    public const int Players = 10_000;

    /// <summary>A server clock the benchmark moves by hand.</summary>
    private sealed class HandClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private readonly HandClock _clock = new(DateTimeOffset.UtcNow);
    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private string _showParams = "", _params = "";

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync(clock: _clock).GetAwaiter().GetResult();
        var first = _server.NewPlayerAsync().GetAwaiter().GetResult();
        _server.Server.Store.WriteAsync(u =>
        {
            var users = u.Table<IUsers>();
            for (int i = 0; i < Players; i++)
            {
                int account = u.Table<IAccounts>().Create(0, 0);
                users.Create(new UserRecord { AccountId = account, ServerId = first.World, UserName = "p" + i.ToString(CultureInfo.InvariantCulture), Level = 1 + i % 90 });
            }
            return 0;
        }).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        string user = _player.UserId.ToString(CultureInfo.InvariantCulture);
        _showParams = RequestParamJson.Write([new("user_id", user)]);
        _params = RequestParamJson.Write([new("user_id", user), new("badge", "0")]);
        RankingList();
    }

    [Benchmark(Baseline = true)]
    public long UserShow() => _server.ServerHalf(UrlKind.USER_SHOW, _showParams, _player.Token, _player.Account).Length;

    [Benchmark]
    public long RankingList() => _server.ServerHalf(UrlKind.RANKING_LIST, _params, _player.Token, _player.Account).Length;

    [Benchmark]
    public long RankingListRenewed()
    {
        _clock.Now += TimeSpan.FromSeconds(RankingBoard.RenewAfterSeconds);
        return _server.ServerHalf(UrlKind.RANKING_LIST, _params, _player.Token, _player.Account).Length;
    }

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
