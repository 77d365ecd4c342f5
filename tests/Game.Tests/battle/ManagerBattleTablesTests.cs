/*
 * Checks that battle tables read from the loaded master manager equal those read from the sample
 * texts, and that they are complete enough to set up the sample orders. Both sources go through
 * BattleTableReader.Read, so the comparison covers the masters' way through the manager. A
 * separate host with nothing loaded covers the empty case.
 */
using System.Text.Json;
using Game.Tests.master;

namespace Game.Tests.battle;

/// <summary>The battle's tables shaped from the game's master manager, the set the game plays its battles on.</summary>
public sealed class ManagerBattleTablesTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// System.Text.Json skips public fields by default, so differences held in them would go unseen
    /// without this option.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>The battle tables of the sample world's readable texts, loaded by the shared loader.</summary>
    internal static BattleTables FromSampleTexts() =>
        BattleTableReader.Read(name => MasterFileNames.TryParseBaseName(name, out var master) ? MasterContent.ReadSample(master) : null);

    [Fact]
    public void TheManagersLoadedMastersGiveTheTablesOfTheReadableTexts()
    {
        var fromMaster = BattleTableReader.Read(f.Manager);
        var fromTexts = FromSampleTexts();
        foreach (var field in typeof(BattleTables).GetFields())
        {
            var a = JsonSerializer.Serialize(field.GetValue(fromMaster), Fields);
            // An empty array or object serializes to two characters; without this check two empty
            // tables would pass as equal.
            Assert.True(a.Length > 2, $"{field.Name} is empty");
            Assert.Equal(JsonSerializer.Serialize(field.GetValue(fromTexts), Fields), a);
        }
    }

    [Fact]
    public void EverySampleOrderSetsUpOnTheLoadedMasters()
    {
        var tables = BattleTableReader.Read(f.Manager);
        foreach (var name in new[] { "story_three_waves", "daily_coin", "trial_floor", "tournament" })
        {
            var order = BattleOrder.FromJson(MasterContent.ReadSource("sample/orders/" + name + ".json"));
            var core = new BattleCore();
            // The fixed seed makes a failing setup repeatable.
            core.masterManager.SetPartyData(order, tables, new Random(5));
            Assert.Equal(core.maxWave, core.masterManager.waveInfoList.Count);
        }
    }

    [Fact]
    public void MastersThatAreNotLoadedGiveEmptyTables()
    {
        using var host = new MasterTestHost();
        var tables = BattleTableReader.Read(host.Manager);
        Assert.Empty(tables.attack);
        Assert.Empty(tables.quest_battle_wave);
    }
}
