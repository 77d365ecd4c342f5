using System.Globalization;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// One won <c>QUEST_RESULT</c> of story quest 1, the server's half in this process: the pipeline, the
/// battle's re-run and check, the pay, the kept answer and the writer's commit. Each is preceded (not
/// measured) by a quest start that opens the session it closes, the client's play of that start's
/// battle (the player's units grow as it wins, so each start may answer another battle) and the
/// enciphering of the result's body (a body the server has seen is refused as a replay); the result before is checked to have closed its session as won.
/// Besides the allocated bytes, the cleanup prints the bytes the results put on the large-object
/// heap, from the runtime's allocation ticks (one about every 100 KB of a heap, so an allocation of
/// 100 KB or more is never missed).
/// </summary>
[MemoryDiagnoser]
public class QuestResultBenchmarks
{
    private const int Quest = 1;
    private BenchServer _server = null!;
    private ClientBattles _battles = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private QuestPlaces.Place _place = null!;
    private string _start = "";
    private byte[] _result = [];
    private readonly MemoryStream _answer = new(1 << 18);
    private bool _answered;
    private LargeObjectAllocations _large = null!;
    private long _results;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        _battles = new ClientBattles();
        _place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
        _start = RequestParamJson.Write([new("user_id", Dec(_player.UserId)), new("team_id", "1"), new("chapter_id", Dec(_place.ChapterId)),
            new("chapter_type", Dec(_place.ChapterType)), new("map_index", Dec(_place.MapIndex)), new("quest_id", Dec(Quest))]);
        StartQuest();
        Result();
        // Counted from here on: the results and the starts before them, none of the set-up.
        _results = 0;
        _large = new LargeObjectAllocations();
    }

    [IterationSetup]
    public void StartQuest()
    {
        // The result before closed its session as won (read from the store: deciphering its answer
        // would make large strings that the large-object count would take for the server's).
        if (_answered && _server.Server.Store.ReadAsync(u => u.Table<IQuestSessions>().Find(_player.UserId)).GetAwaiter().GetResult()?.State != QuestSessionState.Won)
            throw new InvalidOperationException("A benchmark's quest result was not won.");
        _server.ServerHalf(UrlKind.QUEST_START, BenchServer.Body(_start), _player.Token, _player.Account, _answer);
        QuestStartResponse start;
        using (var answer = BenchServer.Opened(UrlKind.QUEST_START, _answer))
            start = GameJson.Instance.Decode<QuestStartResponse>(answer.RootElement.GetRawText());
        var played = _battles.Play(start, Quest, _place.ChapterId, _place.MapIndex);
        if (!played.Won) throw new InvalidOperationException("The benchmark's battle is not won.");
        _result = BenchServer.Body(RequestParamJson.Write([new("user_id", Dec(_player.UserId)), .. played.Claims]));
    }

    [Benchmark]
    public long Result()
    {
        _results++;
        _answered = true;
        return _server.ServerHalf(UrlKind.QUEST_RESULT, _result, _player.Token, _player.Account, _answer).Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchServer.Opened(UrlKind.QUEST_RESULT, _answer).Dispose();
        Console.WriteLine($"// QUEST_RESULT large-object heap: {_large.Bytes / Math.Max(1, _results)} bytes per result ({_large.Bytes} bytes over {_results} results, starts included)");
        _large.Dispose();
        _battles.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
