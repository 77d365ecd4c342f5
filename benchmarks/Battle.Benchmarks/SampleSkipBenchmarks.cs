using BenchmarkDotNet.Attributes;

namespace Battle.Benchmarks;

/// <summary>
/// The three-wave sample order skipped from its start: set-up, the first step, then the Skip
/// command computes every remaining turn at once. With <see cref="EnemyHpFactor"/> 4 the enemies
/// hold four times their HP, so the battle runs more turns; equal allocations for both show that
/// the turns themselves allocate nothing (the log is sized ahead).
/// </summary>
[MemoryDiagnoser]
public class SampleSkipBenchmarks
{
    private const string OrderName = "story_three_waves";
    private BattleOrder order = null!;
    private BattleTables tables = null!;

    [Params(1, 4)]
    public int EnemyHpFactor;

    [GlobalSetup]
    public void Setup()
    {
        var folder = SampleFolder();
        tables = BattleTableReader.Read(t => File.Exists(Path.Combine(folder, t + ".json")) ? File.ReadAllText(Path.Combine(folder, t + ".json")) : null);
        order = BattleOrder.FromJson(File.ReadAllText(Path.Combine(folder, "orders", OrderName + ".json")));
        foreach (var wave in order.battleWaves)
            foreach (var enemy in wave.enemyPartyDataList) enemy.unitModel.param.hp *= EnemyHpFactor;
        var check = Skip();
        if (check.Pause != BattlePause.BattleEnded) throw new InvalidOperationException("The skipped sample did not reach its end.");
        Console.WriteLine($"// {OrderName} x{EnemyHpFactor}: {check.Log.Count} entries, {check.Log.CountOf(BattleLogKind.TurnStarted)} turns, wave {check.currentWave}, win {check.isWin}");
    }

    [Benchmark]
    public int SkipFromStart() => Skip().Log.Count;

    private BattleCore Skip()
    {
        var core = BattleCore.Create(order, tables, logCapacity: 1 << 15);
        core.Step();
        core.Command(BattleCommand.Skip, 0);
        return core;
    }

    /// <summary>The sample world's readable masters, found from the benchmark's folder upward.</summary>
    private static string SampleFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "master", "Data", "sample");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("The sample world's masters were not found above " + AppContext.BaseDirectory);
    }
}
