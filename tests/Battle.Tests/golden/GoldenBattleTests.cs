/*
 * Holds a battle to three checked-in text files (inputs, log entries and hash), and holds two ways
 * of finishing the same auto battle to each other. One test plays the battle by commands, another
 * replays it from the stored inputs, and both end in AssertLogIsGolden, which reads the log and
 * hash files. The third test reads no file: it passes both logs through RuleEntries and compares
 * what is left. When the write switch is on, the command test rewrites all three files before it
 * compares, so the replay test then depends on what that run left on disk.
 */
namespace Battle.Tests.golden;

public sealed class GoldenBattleTests
{
    /// <summary>Set to 1 to write the golden files anew from a run by commands (after a deliberate rule change).</summary>
    private const string WriteSwitch = "BATTLE_GOLDEN_WRITE";

    [Fact]
    public void The_golden_battle_played_by_commands_gives_the_checked_in_inputs_and_log()
    {
        var core = GoldenBattle.PlayByCommands(GoldenBattle.Order(), SampleWorld.Tables);
        // With the switch on, the file comparisons below read back what was just written, so they
        // show little more than that the text forms survive a round trip; the wave count stays an
        // independent check.
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1")
        {
            File.WriteAllText(GoldenBattle.InputsPath, core.Inputs.ToString() + "\n");
            File.WriteAllText(GoldenBattle.LogPath, BattleLogFormat.ToText(core.Log.Entries));
            File.WriteAllText(GoldenBattle.HashPath, GoldenBattle.Hash(core.Log) + "\n");
        }
        Assert.Equal(File.ReadAllText(GoldenBattle.InputsPath).Trim(), core.Inputs.ToString());
        Assert.Equal(3, core.currentWave);
        AssertLogIsGolden(core.Log);
    }

    [Fact]
    public void The_checked_in_input_log_replays_to_the_checked_in_log_entry_by_entry_and_hash()
    {
        var inputs = BattleInputLog.Parse(File.ReadAllText(GoldenBattle.InputsPath).Trim());
        var core = BattleCore.Replay(GoldenBattle.Order(), SampleWorld.Tables, inputs);
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        AssertLogIsGolden(core.Log);
    }

    [Fact]
    public void The_sample_on_auto_step_by_step_and_skipped_in_turn_one_give_the_same_entries()
    {
        var order = SampleWorld.Order(GoldenBattle.Name);
        var stepped = BattleCore.Create(order, SampleWorld.Tables);
        stepped.Step();
        Assert.Null(stepped.Command(BattleCommand.Auto, 1));
        // The bound makes a battle that never ends fail on the next assertion instead of hanging
        // the run.
        for (int i = 0; i < 100000 && stepped.Pause != BattlePause.BattleEnded; i++) stepped.Step();
        Assert.Equal(BattlePause.BattleEnded, stepped.Pause);

        var skipped = BattleCore.Create(order, SampleWorld.Tables);
        skipped.Step();
        Assert.Null(skipped.Command(BattleCommand.Auto, 1));
        Assert.Null(skipped.Command(BattleCommand.Skip, 0));
        Assert.Equal(BattlePause.BattleEnded, skipped.Pause);
        Assert.Equal(InBattlePhase.BattleEnd, skipped.BattlePhase);

        var a = RuleEntries(stepped.Log);
        var b = RuleEntries(skipped.Log);
        // A result of -1 means only that the shared length agrees, so the counts are compared too:
        // ten equal entries against twelve give -1 and still fail.
        int first = Enumerable.Range(0, Math.Min(a.Count, b.Count)).FirstOrDefault(i => a[i] != b[i], -1);
        Assert.True(first < 0 && a.Count == b.Count, $"first difference at {first}: {(first >= 0 ? a[first] + " / " + b[first] : "lengths " + a.Count + " / " + b.Count)}");
        Assert.Equal(stepped.isWin, skipped.isWin);
    }

    /// <summary>
    /// The entries of the rules (draws, units, hits, HP, gauges, enchants, deaths, turns), without
    /// their steps (a skip computes many turns in one step) and without what only a played battle
    /// shows: phases, commands, grade labels, buff and ailment displays, combo totals, target marks.
    /// </summary>
    private static List<BattleLogEntry> RuleEntries(BattleLog log) =>
        log.Entries.ToArray().Where(e => !GoldenBattle.IsFlowEntry(e) && !ShownOnly.Contains(e.kind)).Select(e => e with { step = 0 }).ToList();

    /// <summary>
    /// RuleEntries drops these kinds. A further kind that one of the two runs writes and the other
    /// does not must be added here, or the comparison stops at it.
    /// </summary>
    private static readonly HashSet<BattleLogKind> ShownOnly =
    [
        BattleLogKind.TapGraded, BattleLogKind.BuffInfoShown, BattleLogKind.DisplayClassChanged, BattleLogKind.AilmentShown,
        BattleLogKind.AilmentHidden, BattleLogKind.ComboGraded, BattleLogKind.TurnTotalShown, BattleLogKind.TargetChanged,
    ];

    private static void AssertLogIsGolden(BattleLog log)
    {
        var golden = BattleLogFormat.FromText(File.ReadAllText(GoldenBattle.LogPath));
        var actual = log.Entries.ToArray();
        // Entries are compared before the counts so that a failure names the first entry that
        // differs; the count check then catches a log that merely stops early or runs on.
        for (int i = 0; i < Math.Min(golden.Count, actual.Length); i++)
            Assert.True(golden[i] == actual[i], $"entry {i}: golden {golden[i]}, got {actual[i]}");
        Assert.Equal(golden.Count, actual.Length);
        Assert.Equal(File.ReadAllText(GoldenBattle.HashPath).Trim(), GoldenBattle.Hash(log));
    }
}
