using System.Globalization;
using Battle;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>
/// A quest result the writer decides again after its staged run (the player's rows changed in
/// between) is closed on the outcome its preparation judged: the re-run it judged was given back
/// and serves the next result's battle, so the close run again reads nothing of it.
/// </summary>
public sealed class DecidedAgainResultTests
{
    private const int FirstQuest = 1;
    // Quest 1's third mission: an ultimate move used. It reads the party's units, which a given-back
    // re-run hands to the next battle.
    private const string UltMissionClaim = "mission_clear[2]";

    // The real handler; after its first (staged) run the player's rows change, so the writer runs it again.
    [Runs(KindExecution.Staged)]
    private sealed class ChangedAfterStaging : IPreparedKindHandler, IStagedKindHandler
    {
        private readonly QuestResultHandler _real = new();
        public Action Change { get; set; } = () => { };
        public int Runs { get; private set; }
        public UrlKind Kind => UrlKind.QUEST_RESULT;
        public object? Prepare(RequestContext request) => ((IPreparedKindHandler)_real).Prepare(request);

        public object Handle(RequestContext request)
        {
            var answer = ((IKindHandler)_real).Handle(request);
            // Counted once answered: a run that refuses counts not.
            if (++Runs == 1) Change();
            return answer;
        }
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_result_decided_again_after_its_staged_run_is_closed_as_won_with_its_missions()
    {
        var handler = new ChangedAfterStaging();
        await using var home = await HomePlayer.StartAsync(handlers: handler);
        handler.Change = () => home.Write(u =>
        {
            u.Table<IItems>().Add(home.UserId, 3, 1, 1);
            return 0;
        });
        var place = QuestPlaces.Of(home.Master, FirstQuest)!;
        Assert.Equal(200, home.Raw(UrlKind.QUEST_START, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(FirstQuest))).Status);
        home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var claims = PlayedClaims(home);
        Assert.Contains((UltMissionClaim, "1"), claims);

        var answer = home.Raw(UrlKind.QUEST_RESULT, claims);

        Assert.Equal(200, answer.Status);
        Assert.Equal(2, handler.Runs);
        Assert.Equal(QuestSessionState.Won, home.Server.Read(u => u.Table<IQuestSessions>().Find(home.UserId))!.State);
        Assert.Equal(1, answer.Json!.RootElement.GetProperty("quest_result").GetProperty("mission_clear3").GetInt32());
    }

    // The kept battle played on auto to its end, and the result parameters the client sends for it.
    private static (string, string)[] PlayedClaims(HomePlayer home)
    {
        var order = BattleOrder.FromJson(home.Server.Read(u => u.Table<IQuestSessions>().Find(home.UserId))!.BattleOrder.Text);
        return AutoPlayedClaims.Of(order, home.Master.Battle).ToArray();
    }
}
