using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// Packing a quest result's kept answer (the JSON of a real won <c>QUEST_RESULT</c> of story quest 1)
/// as the server keeps it: zlib at its fastest level into pooled memory, copied out at the packed size.
/// The cleanup prints the JSON's and the pack's sizes.
/// </summary>
[MemoryDiagnoser]
public class PackedAnswerBenchmarks
{
    private const int Quest = 1;
    private byte[] _json = [];

    [GlobalSetup]
    public void Setup()
    {
        var server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        using var battles = new ClientBattles();
        try
        {
            var player = server.NewPlayerAsync().GetAwaiter().GetResult();
            var place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
            string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
            var start = RequestParamJson.Write([new("user_id", Dec(player.UserId)), new("team_id", "1"), new("chapter_id", Dec(place.ChapterId)),
                new("chapter_type", Dec(place.ChapterType)), new("map_index", Dec(place.MapIndex)), new("quest_id", Dec(Quest))]);
            using var started = server.CallAsync(UrlKind.QUEST_START, start, player.Token, player.Account).GetAwaiter().GetResult();
            var played = battles.Play(GameJson.Instance.Decode<QuestStartResponse>(started.RootElement.GetRawText()), Quest, place.ChapterId, place.MapIndex);
            var result = RequestParamJson.Write([new("user_id", Dec(player.UserId)), .. played.Claims]);
            using var answer = server.CallAsync(UrlKind.QUEST_RESULT, result, player.Token, player.Account).GetAwaiter().GetResult();
            _json = Encoding.UTF8.GetBytes(answer.RootElement.GetRawText());
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [Benchmark]
    public int Pack() => PackedJson.FromJson(_json).Bytes.Length;

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// QUEST_RESULT answer: {_json.Length} bytes of JSON, packed {Pack()} bytes");
}
