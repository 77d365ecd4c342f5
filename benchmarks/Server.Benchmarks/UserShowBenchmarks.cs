using System.Globalization;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// The server's half of one <c>USER_SHOW</c> of a player past the fixed tutorial who has won story
/// quest 1 ten times, as the load driver's players stand after a few rounds (missions, counters and
/// quest progress to read). Every one of the ten results is the played battle of its own start.
/// "hit": the player's rows unchanged since the last answer, so its kept parts are reused
/// (<see cref="HomeAnswerCache"/>); "miss": the parts dropped before each answer, so all are worked out
/// and kept again, as after any write of the player.
/// </summary>
[MemoryDiagnoser]
public class UserShowBenchmarks
{
    private const int Quest = 1;
    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private const int Bodies = 1 << 16;
    private RequestBodies _bodies = null!;
    private readonly MemoryStream _answer = new(1 << 18);

    [Params("hit", "miss")]
    public string Parts { get; set; } = "hit";

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync(settings: LoadCommand.ServerSettingsForLoad).GetAwaiter().GetResult();
        _player = _server.NewPlayerAsync().GetAwaiter().GetResult();
        using var battles = new ClientBattles();
        var place = QuestPlaces.Of(ServerMaster.Sample, Quest)!;
        string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
        var start = RequestParamJson.Write([new("user_id", Dec(_player.UserId)), new("team_id", "1"), new("chapter_id", Dec(place.ChapterId)),
            new("chapter_type", Dec(place.ChapterType)), new("map_index", Dec(place.MapIndex)), new("quest_id", Dec(Quest))]);
        for (int i = 0; i < 10; i++)
        {
            _server.ServerHalf(UrlKind.QUEST_START, BenchServer.Body(start), _player.Token, _player.Account, _answer);
            QuestStartResponse started;
            using (var answer = BenchServer.Opened(UrlKind.QUEST_START, _answer))
                started = GameJson.Instance.Decode<QuestStartResponse>(answer.RootElement.GetRawText());
            var played = battles.Play(started, Quest, place.ChapterId, place.MapIndex);
            if (!played.Won) throw new InvalidOperationException("The benchmark's battle is not won.");
            _server.ServerHalf(UrlKind.QUEST_RESULT, BenchServer.Body(RequestParamJson.Write([new("user_id", Dec(_player.UserId)), .. played.Claims])),
                _player.Token, _player.Account, _answer);
            BenchServer.Opened(UrlKind.QUEST_RESULT, _answer).Dispose();
        }
        var show = RequestParamJson.Write([new("user_id", Dec(_player.UserId))]);
        _bodies = new RequestBodies(show, Bodies);
        UserShow();
        BenchServer.Opened(UrlKind.USER_SHOW, _answer).Dispose();
    }

    [Benchmark]
    public long UserShow()
    {
        if (Parts == "miss") _server.Server.Pipeline.HomeAnswers.Forget(_player.UserId);
        return _server.ServerHalf(UrlKind.USER_SHOW, _bodies.Next(), _player.Token, _player.Account, _answer).Length;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchServer.Opened(UrlKind.USER_SHOW, _answer).Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
