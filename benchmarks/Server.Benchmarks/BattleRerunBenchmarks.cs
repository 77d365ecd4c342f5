using System.Globalization;
using Battle;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// The battle re-run of one won result of story quest 1 as the server checks it: the session's
/// stored (packed) battle order read, the core run again from the client's input log, the log's
/// hash taken and the log released. Before: the order made into its text and parsed from it, the
/// core on pools of its own. After: the order parsed from its unpacked UTF-8, the core on the
/// scratch pools of the re-run before it.
/// </summary>
[MemoryDiagnoser]
public class BattleRerunBenchmarks
{
    private const int Quest = 1;
    private byte[] _packedOrder = [];
    private BattleInputLog _inputs = null!;
    private BattleTables _tables = null!;
    private readonly BattleScratch _scratch = new();

    [GlobalSetup]
    public void Setup()
    {
        var server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        try
        {
            var player = server.NewPlayerAsync().GetAwaiter().GetResult();
            using var battles = new ClientBattles();
            var place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
            string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
            using var answer = server.CallAsync(UrlKind.QUEST_START, RequestParamJson.Write([new("user_id", Dec(player.UserId)), new("team_id", "1"),
                new("chapter_id", Dec(place.ChapterId)), new("chapter_type", Dec(place.ChapterType)), new("map_index", Dec(place.MapIndex)), new("quest_id", Dec(Quest))]),
                player.Token, player.Account).GetAwaiter().GetResult();
            var played = battles.Play(GameJson.Instance.Decode<QuestStartResponse>(answer.RootElement.GetRawText()), Quest, place.ChapterId, place.MapIndex);
            _inputs = BattleInputLog.Parse(played.Claims.First(c => c.Key == "battle_inputs").Value);
            var session = server.Server.Store.ReadAsync(u => u.Table<IQuestSessions>().Find(player.UserId)).GetAwaiter().GetResult()!;
            _packedOrder = session.BattleOrder.Packed;
            _tables = server.Server.Content.Master.Battle;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        if (OwnPools() != PooledScratch()) throw new InvalidOperationException("The two re-runs hash differently.");
    }

    [Benchmark(Baseline = true)]
    public string OwnPools()
    {
        var core = BattleCore.Replay(BattleOrder.FromJson(BattleOrderText.FromPacked(_packedOrder).Text), _tables, _inputs);
        var hash = BattleResultValues.LogHash(core);
        core.Log.Release();
        return hash;
    }

    [Benchmark]
    public string PooledScratch()
    {
        var core = BattleCore.Replay(BattleOrderText.FromPacked(_packedOrder).Parse(), _tables, _inputs, _scratch, orderHandedOver: true);
        var hash = BattleResultValues.LogHash(core);
        core.Log.Release();
        core.Scratch.Release();
        return hash;
    }
}
