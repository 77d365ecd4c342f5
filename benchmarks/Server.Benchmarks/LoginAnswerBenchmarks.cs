using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// The log-in of a player who owns 50 units, through the whole pipeline on 127.0.0.1: decipher,
/// identity, the answer's sections built from the store, enciphered and sent back.
/// </summary>
[MemoryDiagnoser]
public class LoginAnswerBenchmarks
{
    public const int Units = 50;

    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;

    [GlobalSetup]
    public void Setup()
    {
        // The sample world has fewer player units than 50: the server's master adds copies of them.
        _server = BenchServer.StartAsync(Units).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        var master = _server.Server.Content.Master;
        var playable = master.Table("unit").Rows.Select(r => r.Int("unit_id")).Where(id => id < 10000).ToArray();
        _server.Server.Store.WriteAsync(u =>
        {
            var units = u.Table<IUnits>();
            var owned = units.OfUser(_player.UserId).Select(x => x.UnitId).ToHashSet();
            foreach (int id in playable)
                if (owned.Count < Units && owned.Add(id)) units.Add(_player.UserId, PlayerFactory.NewUnit(master, id, 30, 0));
            return 0;
        }).GetAwaiter().GetResult();
        if (Login() != Units) throw new InvalidOperationException($"The log-in answer does not carry {Units} units.");
    }

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public int Login()
    {
        using var answer = _server.CallAsync(UrlKind.LOGIN, BenchServer.LoginJson(_player.Account, _player.World), _player.Token, _player.Account).GetAwaiter().GetResult();
        return answer.RootElement.GetProperty("unit_data").GetArrayLength();
    }
}
