namespace Battle.Tests.tables;

/// <summary>Battles share one set of tables in a process (the server keeps one for all its re-runs): a battle leaves nothing in them.</summary>
public class SharedTablesTests
{
    public static TheoryData<long> Seeds => new() { 1, 7, 20310506, 987654321987 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_battle_plays_the_same_on_tables_other_battles_already_played_on(long seed)
    {
        var shared = BattleTableReader.Read(Text);
        // Every sample battle once on the shared tables with another seed, then each again against fresh tables.
        foreach (var name in SampleWorld.OrderNames) Play(name, seed + 11, shared);
        foreach (var name in SampleWorld.OrderNames)
            Assert.Equal(Play(name, seed, BattleTableReader.Read(Text)), Play(name, seed, shared));
    }

    /// <summary>The battle on auto to its end (or a step cap), and its log's hash with where it stopped.</summary>
    private static (BattlePause, int, string) Play(string name, long seed, BattleTables tables)
    {
        var order = SampleWorld.Order(name);
        order.battleSeed = seed;
        var core = BattleCore.Create(order, tables);
        core.isAuto = true;
        for (int i = 0; i < 20000 && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        return (core.Pause, core.StepCount, golden.GoldenBattle.Hash(core.Log));
    }

    private static string? Text(string table)
    {
        var path = Path.Combine(SampleWorld.Folder, table + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
