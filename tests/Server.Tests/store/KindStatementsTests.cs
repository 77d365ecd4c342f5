using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// The store statements of the requests a player sends round after round (its home, a quest's start
/// and result), counted by the server itself over every unit of work each request ran: a read asked
/// again within a unit, or a read unit's own statement, would show here as a count above its bound.
/// </summary>
public sealed class KindStatementsTests
{
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    // The most statements a request of the kind sends on either engine (PostgreSQL's write gate included); the
    // device read for the body's seed and the staged run share one unit, so the device is read once, and its account
    // and open session come in the same statement.
    private static readonly (UrlKind Kind, int Most)[] Bounds = [(UrlKind.USER_SHOW, 32), (UrlKind.QUEST_START, 20), (UrlKind.QUEST_RESULT, 40)];

    // On PostgreSQL, once the store has learned a kind's reads, a read unit asks them all in one statement (their
    // columns as arrays of records), so a request's statements are its read unit's one and its write unit's.
    private static readonly (UrlKind Kind, int Most)[] PostgresBounds = [(UrlKind.USER_SHOW, 2), (UrlKind.QUEST_START, 7), (UrlKind.QUEST_RESULT, 15)];

    // The most round trips a request of the kind makes on PostgreSQL, its units' commits included, once the store
    // has learned what the kind's staged runs read: those reads go in one trip with the device's own read (the
    // device was this player before), and the writer's replay of a staged run's writes in one more, with the
    // request's digest note and the player's hold: the write gate's hold, that trip and the commit.
    private static readonly (UrlKind Kind, int Most)[] MostTrips = [(UrlKind.USER_SHOW, 2), (UrlKind.QUEST_START, 5), (UrlKind.QUEST_RESULT, 7)];

    // The rounds that teach the store what each kind reads: a read the last two staged runs of a kind both asked is sent ahead by the next.
    private const int LearningRounds = 2;


    [Fact]
    public async Task The_rounds_of_home_quest_start_and_result_stay_within_their_statements()
    {
        await using var home = await HomePlayer.StartAsync(configure: o =>
        {
            NewPlayers.PastFixedTutorial(o);
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
            o.Settings[BenchmarkSettings.FixedBattleSeedKey] = "20260101";
            o.Settings[BenchmarkSettings.FreeStaminaKey] = "true";
        });
        var place = QuestPlaces.Of(home.Master, 1)!;
        var statements = home.Server.Server.Pipeline.Statements;
        void Round()
        {
            Assert.NotNull(home.Show().Record);
            Assert.NotNull(home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
                ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", "1")).Record);
            var core = BattleCore.Create(BattleOrder.FromJson(home.Server.Read(u => u.Table<IQuestSessions>().Find(home.UserId))!.BattleOrder.Text), home.Master.Battle);
            for (int i = 0; i < 200_000 && core.Pause != BattlePause.BattleEnded; i++)
            {
                if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) core.Command(BattleCommand.Auto, 1);
                else core.Step();
            }
            BattleResultValues.Settle(core);
            var claims = BattleResultValues.Build(core, BattleResultKind.Quest).Select(p => (p.Key, p.Value)).ToList();
            claims.Add(("battle_inputs", core.Inputs.ToString()));
            claims.Add(("battle_log_hash", BattleResultValues.LogHash(core)));
            Assert.NotNull(home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, [.. claims]).Record);
        }

        var unlearned = Bounds.ToDictionary(b => b.Kind, b => statements.Of(b.Kind).Requests);
        for (int run = 0; run < LearningRounds; run++) Round();
        // The learning rounds' tallies are all in before the measured rounds start.
        Assert.True(Waits.Until(() => Bounds.All(b => statements.Of(b.Kind).Requests - unlearned[b.Kind] >= LearningRounds)),
            "The tally never saw every learning round's requests.");
        var before = Bounds.ToDictionary(b => b.Kind, b => (statements.Of(b.Kind), Trips: statements.TripsOf(b.Kind)));
        var namedBefore = Bounds.ToDictionary(b => b.Kind, b => statements.NamedOf(b.Kind));
        const int Rounds = 3;
        for (int run = 0; run < Rounds; run++) Round();
        // A request's tally is added once its answer is written, so the last answer can reach the test first.
        Assert.True(Waits.Until(() => Bounds.All(b => statements.Of(b.Kind).Requests - before[b.Kind].Item1.Requests >= Rounds)),
            "The tally never saw every round's requests.");

        var seen = Bounds.Select(b =>
        {
            var (requests, sent) = statements.Of(b.Kind);
            var (was, wasTrips) = before[b.Kind];
            return (b.Kind, Requests: requests - was.Requests, Statements: sent - was.Statements, Trips: statements.TripsOf(b.Kind) - wasTrips);
        }).ToList();
        Assert.All(seen, s => Assert.Equal(Rounds, s.Requests));
        // Each request reads its caller and player at least: a count of nothing would mean the tally lost the request's units.
        bool postgres = TestStore.IsPostgres;
        var most = postgres ? PostgresBounds : Bounds;
        Assert.All(seen, s => Assert.InRange(s.Statements, (postgres ? 1L : 3L) * Rounds, (long)most.Single(b => b.Kind == s.Kind).Most * Rounds));
        // On PostgreSQL every statement goes with its parameters as places, which the driver sends without parsing the text.
        if (postgres) Assert.All(Bounds, b => Assert.Equal(0L, statements.NamedOf(b.Kind) - namedBefore[b.Kind]));
        // PostgreSQL counts each commit as a round trip too; SQLite, in the process, one a statement.
        Assert.All(seen, s => Assert.InRange(s.Trips, 2L * Rounds,
            postgres ? (long)MostTrips.Single(b => b.Kind == s.Kind).Most * Rounds : s.Statements));
    }
}
