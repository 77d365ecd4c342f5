using System.Security.Cryptography;

namespace Battle.Tests.golden;

/// <summary>
/// The golden battle: the three-wave sample order played by commands the way a player would (the
/// ready ultimates first, the weakest enemy targeted, every unit acting in turn, grades cycling),
/// with its order, input log and log checked in beside this file.
/// </summary>
internal static class GoldenBattle
{
    public const string Name = "story_three_waves";

    public static string Folder => Path.Combine(SampleWorld.Root, "tests", "Battle.Tests", "golden");

    public static string OrderPath => Path.Combine(Folder, Name + ".order.json");
    public static string InputsPath => Path.Combine(Folder, Name + ".inputs.txt");
    public static string LogPath => Path.Combine(Folder, Name + ".log.txt");
    public static string HashPath => Path.Combine(Folder, Name + ".sha256");

    public static BattleOrder Order() => BattleOrder.FromJson(File.ReadAllText(OrderPath));

    public static string Hash(BattleLog log) => Convert.ToHexStringLower(SHA256.HashData(BattleLogFormat.ToBinary(log.Entries)));

    /// <summary>Plays the battle to its end by commands only; every accepted command lands in the core's input log.</summary>
    public static BattleCore PlayByCommands(BattleOrder order, BattleTables tables)
    {
        var core = BattleCore.Create(order, tables);
        int grade = 0;
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            if (core.Pause == BattlePause.TrainingChoice)
            {
                Accept(core, BattleCommand.TrainingChoice, 1);
                continue;
            }
            if (core.Pause != BattlePause.AwaitingPlayer || !core.IsWaiting)
            {
                core.Step();
                continue;
            }
            if (TryUlt(core)) continue;
            Target(core);
            if (!TryAct(core)) throw new InvalidOperationException($"No unit could act at step {core.StepCount}.");
            Accept(core, BattleCommand.Grade, grade++ % 4);
        }
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        return core;
    }

    private static bool TryUlt(BattleCore core)
    {
        if (core.unitManager.ActionedUnitCount > 0) return false;
        foreach (var unit in core.unitDataManager.GetAlivePlayers())
            if (unit.IsUltStandby && core.Command(BattleCommand.Ult, (int)unit.BasePosition) == null) return true;
        return false;
    }

    private static void Target(BattleCore core)
    {
        var candidates = core.unitDataManager.Enemies.Units.Where(e => e.IsAlive && !e.FutureDied).OrderBy(e => e.RemainHP).ThenBy(e => e.BasePosition);
        foreach (var enemy in candidates)
        {
            if (core.unitManager.CurrentTargetUnit == enemy) return;
            if (core.Command(BattleCommand.SelectTarget, (int)enemy.BasePosition) == null) return;
        }
    }

    private static bool TryAct(BattleCore core)
    {
        for (int p = 1; p <= 6; p++)
            if (core.Command(BattleCommand.Act, p) == null) return true;
        return false;
    }

    private static void Accept(BattleCore core, BattleCommand command, int argument)
    {
        var reason = core.Command(command, argument);
        Assert.True(reason == null, $"{command} {argument} refused: {reason}");
    }

    /// <summary>Every entry kind a played battle logs for its flow rather than its rules: phase changes and accepted commands.</summary>
    public static bool IsFlowEntry(in BattleLogEntry e) => e.kind is BattleLogKind.PhaseChanged or BattleLogKind.CommandAccepted;
}
