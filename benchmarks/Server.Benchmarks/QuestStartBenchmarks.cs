using System.Globalization;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// The server's half of one <c>QUEST_START</c> of story quest 1: the checks, the drops' draw, the
/// battle order built, fixed and packed, the session written through the writer and the answer. Each
/// start replaces the session the one before opened. The server refuses a body it has seen as a
/// replay, so every call takes the next of bodies enciphered ahead.
/// </summary>
[MemoryDiagnoser]
public class QuestStartBenchmarks
{
    private const int Quest = 1;
    private const int Bodies = 1 << 14;
    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private RequestBodies _bodies = null!;
    private readonly MemoryStream _answer = new(1 << 18);

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        var place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
        string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
        var start = RequestParamJson.Write([new("user_id", Dec(_player.UserId)), new("team_id", "1"), new("chapter_id", Dec(place.ChapterId)),
            new("chapter_type", Dec(place.ChapterType)), new("map_index", Dec(place.MapIndex)), new("quest_id", Dec(Quest))]);
        _bodies = new RequestBodies(start, Bodies);
        Start();
        BenchServer.Opened(UrlKind.QUEST_START, _answer).Dispose();
    }

    [Benchmark]
    public long Start()
    {
        return _server.ServerHalf(UrlKind.QUEST_START, _bodies.Next(), _player.Token, _player.Account, _answer).Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The last start was answered, not refused.
        BenchServer.Opened(UrlKind.QUEST_START, _answer).Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
