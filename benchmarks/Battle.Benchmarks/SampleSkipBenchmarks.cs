using BenchmarkDotNet.Attributes;

namespace Battle.Benchmarks;

/// <summary>
/// The three-wave sample order from its start: skipped (set-up, the first step, then the Skip
/// command computes every remaining turn at once) and played on auto step by step (the path a
/// battle on screen takes). With <see cref="EnemyHpFactor"/> 4 the enemies hold four times their
/// HP, so the battle runs 15 turns instead of 5. With the log sized alike for both
/// (<see cref="FixedLogCapacity"/>), equal allocations show that the turns themselves allocate
/// nothing; sized from the order, the longer battle's log grows by its extra entries.
/// </summary>
[MemoryDiagnoser]
public class SampleSkipBenchmarks
{
    private const string OrderName = "story_three_waves";

    /// <summary>Room for every entry of both battles, so the log never grows.</summary>
    private const int FixedLogCapacity = 2048;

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
        foreach (var (name, check) in new[] { ("skipped", Skip(0)), ("played", Play(0)) })
        {
            if (check.Pause != BattlePause.BattleEnded) throw new InvalidOperationException($"The {name} sample did not reach its end.");
            if (check.Log.Count > FixedLogCapacity) throw new InvalidOperationException($"The {name} sample wrote more than {FixedLogCapacity} entries.");
            Console.WriteLine($"// {OrderName} x{EnemyHpFactor} {name}: {check.Log.Count} entries, {check.Log.CountOf(BattleLogKind.TurnStarted)} turns, " +
                $"wave {check.currentWave}, win {check.isWin}, log sized from the order {check.Log.Capacity}");
        }
    }

    [Benchmark(Description = "skipped, log sized from the order")]
    public int SkipFromStart() => Skip(0).Log.Count;

    [Benchmark(Description = "skipped, log of fixed size")]
    public int SkipFixedLog() => Skip(FixedLogCapacity).Log.Count;

    [Benchmark(Description = "played on auto, log of fixed size")]
    public int PlayFixedLog() => Play(FixedLogCapacity).Log.Count;

    private BattleCore Skip(int logCapacity)
    {
        var core = BattleCore.Create(order, tables, logCapacity);
        core.Step();
        core.Command(BattleCommand.Skip, 0);
        return core;
    }

    /// <summary>Step by step on auto, as the stage drives a battle; a player's turn waiting for a command is handed to auto again.</summary>
    private BattleCore Play(int logCapacity)
    {
        var core = BattleCore.Create(order, tables, logCapacity);
        core.Command(BattleCommand.Auto, 1);
        for (int guard = 0; guard < 100_000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) core.Command(BattleCommand.Auto, 1);
            core.Step();
        }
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
