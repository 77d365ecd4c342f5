using System.Globalization;
using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// One practice match (<c>FRIEND_BATTLE</c>) of two six-unit default parties, the server's half in
/// this process: the pipeline, both sides read from the store, the battle computed on auto with a
/// fresh seed and its record written. The baseline the arena and tournament battles compare with.
/// </summary>
[MemoryDiagnoser]
public class PracticeBattleBenchmarks
{
    private static readonly int[] Party = [1, 5, 12, 25, 2, 3];
    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _caller;
    private string _request = "";

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync().GetAwaiter().GetResult();
        _caller = _server.NewPlayerAsync().GetAwaiter().GetResult();
        var other = _server.NewPlayerAsync().GetAwaiter().GetResult();
        var master = _server.Server.Content.Master;
        _server.Server.Store.WriteAsync(u =>
        {
            foreach (int id in new[] { _caller.UserId, other.UserId })
            {
                var units = u.Table<IUnits>();
                var owned = units.OfUser(id).Select(x => x.UnitId).ToHashSet();
                foreach (int unit in Party)
                    if (!owned.Contains(unit)) units.Add(id, PlayerFactory.NewUnit(master, unit, 20, 0));
                u.Table<IParties>().Set(id, new PartyRecord(PartyPower.DefaultTeam, Party[0], Party));
            }
            return 0;
        }).GetAwaiter().GetResult();
        string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
        _request = RequestParamJson.Write([new("user_id", Dec(_caller.UserId)), new("friend_user_id", Dec(other.UserId)), new("badge", "0")]);
        if (Practice() < 1000) throw new InvalidOperationException("The practice match was not answered with a battle.");
    }

    [Benchmark]
    public long Practice() => _server.ServerHalf(UrlKind.FRIEND_BATTLE, _request, _caller.Token, _caller.Account).Length;

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
