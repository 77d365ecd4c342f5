using System.Text;
using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// The log-in of a player who owns 50 units. <see cref="Login"/> goes the whole way on 127.0.0.1 and
/// includes the client's half (deciphering and parsing the answer); <see cref="ServerAnswer"/> is the
/// server's half alone: the request (enciphered afresh each time, as the client sends it) through the
/// server's own pipeline in this process, the answer built from the store and enciphered, no socket.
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
        var playable = master.Tables.UnitMaster.UnitDic.Values.Select(r => r.unit_id).Where(id => id < 10000).ToArray();
        _server.Server.Store.WriteAsync(u =>
        {
            var units = u.Table<IUnits>();
            var owned = units.OfUser(_player.UserId).Select(x => x.UnitId).ToHashSet();
            foreach (int id in playable)
                if (owned.Count < Units && owned.Add(id)) units.Add(_player.UserId, PlayerFactory.NewUnit(master, id, 30, 0));
            return 0;
        }).GetAwaiter().GetResult();
        if (Login() != Units) throw new InvalidOperationException($"The log-in answer does not carry {Units} units.");
        using (var half = System.Text.Json.JsonDocument.Parse(CipherEnvelope.Decrypt(Encoding.ASCII.GetString(ServerHalf().ToArray()), ServerSettings.DefaultSeed)!))
            if (half.RootElement.GetProperty("unit_data").GetArrayLength() != Units) throw new InvalidOperationException("The server's half does not answer the log-in.");
    }

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>The server's half of one log-in: pipeline, handler, answer JSON and envelope; the answer's bytes are counted, not opened.</summary>
    [Benchmark]
    public long ServerAnswer() => ServerHalf().Length;

    private MemoryStream ServerHalf() => _server.ServerHalf(UrlKind.LOGIN, BenchServer.LoginJson(_player.Account, _player.World), _player.Token, _player.Account);

    [Benchmark]
    public int Login()
    {
        using var answer = _server.CallAsync(UrlKind.LOGIN, BenchServer.LoginJson(_player.Account, _player.World), _player.Token, _player.Account).GetAwaiter().GetResult();
        return answer.RootElement.GetProperty("unit_data").GetArrayLength();
    }
}
