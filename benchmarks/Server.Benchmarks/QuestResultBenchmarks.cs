using System.Globalization;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// One won <c>QUEST_RESULT</c> of story quest 1, the server's half in this process: the pipeline, the
/// battle's re-run and check, the pay, the kept answer and the writer's commit. Each is preceded (not
/// measured) by a quest start that opens the session it closes. Besides the allocated bytes, the
/// cleanup prints the bytes the results put on the large-object heap, from the runtime's allocation
/// ticks (one about every 100 KB of a heap, so an allocation of 100 KB or more is never missed).
/// </summary>
[MemoryDiagnoser]
public class QuestResultBenchmarks
{
    private const int Quest = 1;
    private BenchServer _server = null!;
    private ClientBattles _battles = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private string _start = "";
    private string _result = "";
    private LargeObjectAllocations _large = null!;
    private long _results;

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        _battles = new ClientBattles();
        var place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
        string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
        _start = RequestParamJson.Write([new("user_id", Dec(_player.UserId)), new("team_id", "1"), new("chapter_id", Dec(place.ChapterId)),
            new("chapter_type", Dec(place.ChapterType)), new("map_index", Dec(place.MapIndex)), new("quest_id", Dec(Quest))]);
        using var answer = _server.CallAsync(UrlKind.QUEST_START, _start, _player.Token, _player.Account).GetAwaiter().GetResult();
        var start = GameJson.Instance.Decode<QuestStartResponse>(answer.RootElement.GetRawText());
        // One fixed battle seed: every start answers the same battle, so one played result serves them all.
        var played = _battles.Play(start, Quest, place.ChapterId, place.MapIndex);
        if (!played.Won) throw new InvalidOperationException("The benchmark's battle is not won.");
        _result = RequestParamJson.Write([new("user_id", Dec(_player.UserId)), .. played.Claims]);
        Result();
        // Counted from here on: the results and the starts before them, none of the set-up.
        _results = 0;
        _large = new LargeObjectAllocations();
    }

    [IterationSetup]
    public void StartQuest() => _server.ServerHalf(UrlKind.QUEST_START, _start, _player.Token, _player.Account);

    [Benchmark]
    public long Result()
    {
        _results++;
        return _server.ServerHalf(UrlKind.QUEST_RESULT, _result, _player.Token, _player.Account).Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// QUEST_RESULT large-object heap: {_large.Bytes / Math.Max(1, _results)} bytes per result ({_large.Bytes} bytes over {_results} results, starts included)");
        _large.Dispose();
        _battles.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
