using System.Globalization;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks;

/// <summary>
/// The server's half of one <c>USER_SHOW</c> of a player past the fixed tutorial who has won story
/// quest 1 ten times, as the load driver's players stand after a few rounds (missions, counters and
/// quest progress to read).
/// </summary>
[MemoryDiagnoser]
public class UserShowBenchmarks
{
    private const int Quest = 1;
    private BenchServer _server = null!;
    private (string Token, string Account, int World, int UserId) _player;
    private string _params = "";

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
        using (var started = _server.CallAsync(UrlKind.QUEST_START, start, _player.Token, _player.Account).GetAwaiter().GetResult())
        {
            // One fixed battle seed: every start answers the same battle, so one played result serves them all.
            var result = RequestParamJson.Write([new("user_id", Dec(_player.UserId)),
                .. battles.Play(GameJson.Instance.Decode<QuestStartResponse>(started.RootElement.GetRawText()), Quest, place.ChapterId, place.MapIndex).Claims]);
            _server.ServerHalf(UrlKind.QUEST_RESULT, result, _player.Token, _player.Account);
            for (int i = 1; i < 10; i++)
            {
                _server.ServerHalf(UrlKind.QUEST_START, start, _player.Token, _player.Account);
                _server.ServerHalf(UrlKind.QUEST_RESULT, result, _player.Token, _player.Account);
            }
        }
        _params = RequestParamJson.Write([new("user_id", Dec(_player.UserId))]);
        UserShow();
    }

    [Benchmark]
    public long UserShow() => _server.ServerHalf(UrlKind.USER_SHOW, _params, _player.Token, _player.Account).Length;

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
