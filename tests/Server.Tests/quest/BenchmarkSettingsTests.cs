/*
 * Plays quest 1 twice against a server started with three changed settings, running each battle
 * locally from the order the server stored and posting what that battle gave. The start has to
 * come first, because it writes the session the order is read from. A second test hands the
 * settings reader one bad value at a time and expects the start to stop.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>The load benchmark's server settings: no shortest battle time, one fixed seed, quests without stamina.</summary>
public sealed class BenchmarkSettingsTests
{
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_benchmark_server_starts_every_quest_on_its_seed_free_of_stamina_and_takes_the_result_at_once()
    {
        await using var home = await HomePlayer.StartAsync(configure: o =>
        {
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
            o.Settings[BenchmarkSettings.FixedBattleSeedKey] = "-77";
            o.Settings[BenchmarkSettings.FreeStaminaKey] = "true";
        });
        var place = QuestPlaces.Of(home.Master, 1)!;
        int stamina = home.User().Stamina;
        // The second round shows that the seed is still -77 after a finished quest, and stamina is
        // compared only after both.
        for (int run = 0; run < 2; run++)
        {
            var start = home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
                ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", "1")).Record;
            Assert.Equal(-77L, start!.battle_seed);
            var core = BattleCore.Create(BattleOrder.FromJson(home.Server.Read(u => u.Table<IQuestSessions>().Find(home.UserId))!.BattleOrder.Text), home.Master.Battle);
            // The bound keeps a battle that does not end from hanging the test.
            for (int i = 0; i < 200_000 && core.Pause != BattlePause.BattleEnded; i++)
            {
                // Auto is given only while the battle waits for the player. The command lands in
                // core.Inputs, which is posted below as battle_inputs.
                if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) core.Command(BattleCommand.Auto, 1);
                else core.Step();
            }
            BattleResultValues.Settle(core);
            var claims = BattleResultValues.Build(core, BattleResultKind.Quest).Select(p => (p.Key, p.Value)).ToList();
            // Inputs and log hash come from the same core as the claims, so all of them describe
            // one battle.
            claims.Add(("battle_inputs", core.Inputs.ToString()));
            claims.Add(("battle_log_hash", BattleResultValues.LogHash(core)));
            // No clock advance: the result comes in the same second as the start.
            Assert.NotNull(home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, [.. claims]).Record);
        }
        Assert.Equal(stamina, home.User().Stamina);
    }

    [Theory]
    [InlineData(BenchmarkSettings.MinSecondsPerWaveKey, "-1")]
    [InlineData(BenchmarkSettings.FixedBattleSeedKey, "seven")]
    [InlineData(BenchmarkSettings.FreeStaminaKey, "maybe")]
    public void A_bad_benchmark_setting_stops_the_start_naming_its_key(string key, string value)
    {
        // The dictionary holds a single key, so the refusal can only concern that setting's value.
        var settings = ServerSettings.FromValues(new Dictionary<string, string> { [key] = value });
        var e = Assert.Throws<ServerStartException>(() => BenchmarkSettings.Read(settings));
        Assert.Contains(key, e.Message);
    }
}
