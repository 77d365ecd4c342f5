/*
 * Checks the input log of a battle: the commands given, each with the step count at which it was
 * given. BattleCore.Command adds to the log, ToString and BattleInputLog.Parse turn it into text
 * and back, and BattleCore.Replay runs it on the same order and tables to reach the same battle
 * log. Played makes the recorded battle that the replay tests share. The last two tests follow
 * commands that depend on the moment they are given, the training choice and the skip. A null
 * result from Command means it was accepted, and otherwise it is the reason for refusal.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.turns;

public sealed class InputLogTests
{
    /// <summary>Two player turns played by commands (targets, actions, grades, an ultimate, auto for the second), then the rules to the next wait.</summary>
    private static (BattleCore Core, BattleOrder Order, BattleTables Tables) Played()
    {
        var order = ActionWorld.Order([1, 2, 3], [101, 102, 0, 104]);
        ActionWorld.GiveSkills(order, 2, 0, ActionWorld.UltId);
        var tables = ActionWorld.Tables(order,
            ("ougi", $$"""[{"ougi_id": {{ActionWorld.UltId}}, "main_target_id": {{ActionWorld.FrontRow}}, "main_dmg_rate": 100000}]"""),
            ("ougi_hit", ActionWorld.OneHit("ougi_id", ActionWorld.UltId)));
        var core = BattleCore.Create(order, tables);
        StepTo(core, BattlePause.AwaitingPlayer);
        // The target is chosen before the action that uses it, and a grade can only follow the
        // action it belongs to. The Step between actions lets the first one be carried out before
        // the next unit acts.
        Assert.Null(core.Command(BattleCommand.SelectTarget, 2));
        Assert.Null(core.Command(BattleCommand.Act, 3));
        Assert.Null(core.Command(BattleCommand.Grade, 2));
        core.Step();
        Assert.Null(core.Command(BattleCommand.Act, 1));
        core.Step();
        Assert.Null(core.Command(BattleCommand.Act, 2));
        Assert.Null(core.Command(BattleCommand.Grade, 3));
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        // Six steps run with auto on before it is switched off, so the log also holds a change of
        // mode in the middle of a turn.
        for (int i = 0; i < 6; i++) core.Step();
        Assert.Null(core.Command(BattleCommand.Auto, 0));
        core.RunToWait();
        return (core, order, tables);
    }

    [Fact]
    public void A_played_battle_written_and_read_back_runs_again_to_an_identical_log()
    {
        var (played, order, tables) = Played();
        // The text begins with the format version and a semicolon, and it must survive a round
        // trip unchanged before the replay is worth comparing.
        string text = played.Inputs.ToString();
        Assert.StartsWith("1;", text);
        var read = BattleInputLog.Parse(text);
        Assert.Equal(text, read.ToString());
        var again = BattleCore.Replay(order, tables, read);
        // FirstDifference gives -1 when no entry differs. The replay also records its own inputs,
        // which must give the same text again.
        Assert.Equal(-1, played.Log.FirstDifference(again.Log));
        Assert.Equal(played.Log.Count, again.Log.Count);
        Assert.Equal(text, again.Inputs.ToString());
    }

    [Fact]
    public void A_command_refused_in_a_replay_fails_it_with_the_entrys_position()
    {
        var (played, order, tables) = Played();
        // The list starts with the target, act 3, grade 2 and act 1, so index 1 is the first
        // action and index 3 the second. Giving the latter the argument 3 makes unit 3 act twice.
        // The message counts from one and so names entry 4.
        var entries = played.Inputs.Entries.ToList();
        // The second action names the unit that already acted.
        entries[3] = entries[3] with { Argument = entries[1].Argument };
        var broken = new BattleInputLog();
        foreach (var e in entries) broken.Add(e);
        var error = Assert.Throws<InvalidOperationException>(() => BattleCore.Replay(order, tables, broken));
        Assert.Contains("entry 4", error.Message);
        Assert.Contains("already acted", error.Message);
    }

    /// <summary>
    /// An entry is a step number, a dot, one letter and an argument, with commas between entries.
    /// Steps may repeat but not go down, so 4 followed by 3 fails at entry 2. A trailing comma
    /// makes an empty second entry, and the ten digits are refused although 1234567890 would fit an
    /// int.
    /// </summary>
    [Theory]
    [InlineData("1;3.A9", "entry 1")]
    [InlineData("2;3.A1", "version")]
    [InlineData("3.A1", "version")]
    [InlineData("1;3.A1,4.X1", "entry 2")]
    [InlineData("1;3.A1,,4.G1", "entry 2")]
    [InlineData("1;3.G4", "entry 1")]
    [InlineData("1;3A1", "entry 1")]
    [InlineData("1;4.A1,3.A2", "entry 2")]
    [InlineData("1;-3.A1", "entry 1")]
    [InlineData("1;3.A1,", "entry 2 \"\"")]
    [InlineData("1;3.A1,4.A1234567890", "entry 2 \"4.A1234567890\"")]
    [InlineData("1;3.", "entry 1 \"3.\"")]
    public void The_reader_refuses_anything_else_and_names_the_first_bad_entry(string text, string named)
    {
        var error = Assert.Throws<FormatException>(() => BattleInputLog.Parse(text));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Every_command_reads_back_as_written()
    {
        var log = new BattleInputLog();
        log.Add(new BattleInput(0, BattleCommand.Auto, 1));
        // Two commands share step 12, which is allowed because more than one can be given while
        // the battle waits.
        log.Add(new BattleInput(12, BattleCommand.SelectTarget, 6));
        log.Add(new BattleInput(12, BattleCommand.Ult, 4));
        log.Add(new BattleInput(13, BattleCommand.Grade, 0));
        log.Add(new BattleInput(40, BattleCommand.TrainingChoice, 0));
        log.Add(new BattleInput(41, BattleCommand.Skip, 0));
        Assert.Equal("1;0.M1,12.T6,12.U4,13.G0,40.C0,41.S0", log.ToString());
        Assert.Equal(log.Entries, BattleInputLog.Parse(log.ToString()).Entries);
        // A version with nothing after it is a valid log without entries, unlike a trailing comma
        // after an entry.
        Assert.Empty(BattleInputLog.Parse("1;").Entries);
    }

    [Fact]
    public void The_training_clear_waits_for_its_choice_and_ok_continues_the_battle()
    {
        var (core, _, _) = NewBattle([1], [101]);
        core.battleType = BattleType.TRAINING;
        // One mission clear is enough to finish the training. The counter is raised by hand below,
        // so the next action brings up the choice.
        core.missionManager.maxTrainingMissionClearCount = 1;
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Contains("no training pop-up", core.Command(BattleCommand.TrainingChoice, 1));
        core.missionManager.currentTrainingMissionClearCount = 1;
        Assert.Null(core.Command(BattleCommand.Act, 1));
        Assert.Equal(BattlePause.TrainingChoice, core.Step());
        int steps = core.StepCount;
        // While the choice is open, Step returns the same pause and doesn't raise the step count.
        // Otherwise recorded step numbers would depend on how often a caller polled.
        Assert.Equal(BattlePause.TrainingChoice, core.Step());
        Assert.Equal(steps, core.StepCount);
        Assert.Null(core.Command(BattleCommand.TrainingChoice, 1));
        Assert.Equal(BattlePause.TurnStarted, core.Pause);
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Equal(TeamType.Player, core.unitManager.CurrentTurnTeam);
        Assert.True(core.missionManager.trainingClear);

        // The second battle reaches the same choice and answers 0, which ends the battle where 1
        // continued it.
        var (cancelled, _, _) = NewBattle([1], [101]);
        cancelled.battleType = BattleType.TRAINING;
        cancelled.missionManager.maxTrainingMissionClearCount = 1;
        cancelled.missionManager.currentTrainingMissionClearCount = 1;
        StepTo(cancelled, BattlePause.AwaitingPlayer);
        Assert.Null(cancelled.Command(BattleCommand.Act, 1));
        cancelled.Step();
        Assert.Null(cancelled.Command(BattleCommand.TrainingChoice, 0));
        Assert.Equal(InBattlePhase.BattleEnd, cancelled.BattlePhase);
        Assert.True(cancelled.IsWaiting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skip_while_a_player_action_is_on_screen_adds_its_grade_only_when_not_graded(bool graded)
    {
        var (core, _, _) = NewBattle([1, 2], [101]);
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Null(core.Command(BattleCommand.Act, 1));
        // The automatic grade is read before the skip, as it is the one the skip has to use if the
        // player gives none.
        var drawn = ActionWorld.P(core, 1).AutoTapEvaluation;
        if (graded) Assert.Null(core.Command(BattleCommand.Grade, 3));
        int from = core.Log.Count;
        Assert.Null(core.Command(BattleCommand.Skip, 0));
        var first = core.Log.Entries[from..].ToArray().First(e => e.kind == BattleLogKind.ComboGraded);
        var skipped = core.Log.Entries[from..].ToArray().Where(e => e.kind == BattleLogKind.TapGraded).ToList();
        int i = 0;
        // The combo value starts at 100000 and adds the tap bonus of each unit that acted: unit 1
        // by the player's grade 3 (Perfect) or by its automatic grade, and then unit 2.
        int expected = 100000;
        if (graded) expected += BattleUnitManager.TapBonus(TapEvaluationType.Perfect);
        else
        {
            Assert.Equal((Key(TeamType.Player, 1), (int)drawn), (skipped[0].unitA, skipped[0].arg1));
            expected += BattleUnitManager.TapBonus(drawn);
            // Without a player's grade the skip logs unit 1 first, so unit 2 is found one entry
            // later. With one, unit 1 was graded before the part of the log looked at here.
            i = 1;
        }
        Assert.Equal(Key(TeamType.Player, 2), skipped[i].unitA);
        Assert.Equal(expected + BattleUnitManager.TapBonus((TapEvaluationType)skipped[i].arg1), first.value1);
        Assert.Contains("already", core.Command(BattleCommand.Skip, 0));
    }
}
