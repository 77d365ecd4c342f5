/*
 * Tests ultimates, the grades given to taps, and the combo grade and reward a turn earns from
 * them. WithUlts prepares battles whose chosen units own an ultimate, and Gauge then fills their
 * gauges once the battle is running. The grading rules are checked twice, as plain functions on
 * BattleUnitManager with tables of cases and through whole turns driven by Step and Command. Tests
 * with automatic grades rest on fixed seeds, so a change in the number or order of draws alters
 * their results.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.turns;

public sealed class UltAndGradeTests
{
    /// <summary>
    /// The listed ids may belong to either side, and each gets the ultimate with 0 in the skill
    /// place. The order is finished before the tables are made from it.
    /// </summary>
    private static (BattleCore Core, BattleOrder Order, BattleTables Tables) WithUlts(int[] party, int[] wave, bool enemyFirst, params int[] ultUnits)
    {
        var order = ActionWorld.Order(party, wave);
        if (enemyFirst) order.battleWaves[0].speed = 1000;
        foreach (var u in ultUnits) ActionWorld.GiveSkills(order, u, 0, ActionWorld.UltId);
        var tables = ActionWorld.Tables(order,
            ("ougi", $$"""[{"ougi_id": {{ActionWorld.UltId}}, "main_target_id": {{ActionWorld.FrontRow}}, "main_dmg_rate": 100000}]"""),
            ("ougi_hit", ActionWorld.OneHit("ougi_id", ActionWorld.UltId)));
        return (BattleCore.Create(order, tables), order, tables);
    }

    [Fact]
    public void Ready_enemies_use_their_ultimates_in_position_order_then_act_from_position_one()
    {
        var (core, _, _) = WithUlts([1], [101, 0, 0, 104], true, 101, 104);
        // This step starts the enemy's turn, so the gauges are filled after it and before the step
        // that looks for ready units.
        core.Step();
        Assert.Equal(TeamType.Enemy, core.unitManager.CurrentTurnTeam);
        // Position 4 is filled before position 1, so the expected order can come only from the
        // positions and not from when a gauge became full.
        Gauge(ActionWorld.E(core, 4));
        Gauge(ActionWorld.E(core, 1));
        int from = core.Log.Count;
        Assert.Equal(BattlePause.UltSettled, core.Step());
        Assert.Equal(BattlePause.UltSettled, core.Step());
        Assert.Equal(BattlePause.ActionSettled, core.Step());
        Assert.Equal([Key(TeamType.Enemy, 1), Key(TeamType.Enemy, 4)], UnitsOf(core, BattleLogKind.UltStarted, from));
        Assert.Equal([Key(TeamType.Enemy, 1)], UnitsOf(core, BattleLogKind.ActionStarted, from));
        // Enemy 1 closes twice, once for its ultimate and once for its ordinary action, so an
        // ultimate does not use up the unit's action.
        Assert.Equal(2, UnitsOf(core, BattleLogKind.ActionClosed, from).Count(k => k == Key(TeamType.Enemy, 1)));
    }

    [Fact]
    public void A_gauge_one_short_is_not_ready_and_a_flick_after_the_first_action_is_refused()
    {
        var (core, _, _) = WithUlts([1, 2], [101], false, 1, 2);
        StepTo(core, BattlePause.AwaitingPlayer);
        // One point below the maximum keeps the unit out of the ready list and makes the command
        // fail.
        Gauge(ActionWorld.P(core, 1), 1);
        Assert.Empty(core.unitDataManager.GetCanUltUnitList(TeamType.Player));
        Assert.NotNull(core.Command(BattleCommand.Ult, 1));
        Gauge(ActionWorld.P(core, 1));
        Gauge(ActionWorld.P(core, 2));
        Assert.Null(core.Command(BattleCommand.Ult, 1));
        Assert.Equal(0, ActionWorld.P(core, 1).UltGauge);
        Assert.Equal(BattlePause.AwaitingPlayer, core.Step());
        // The unit that used its ultimate may still act. That first action then shuts out unit 2's
        // ultimate, although its gauge is full.
        Assert.Null(core.Command(BattleCommand.Act, 1));
        Assert.Contains("before the turn's first action", core.Command(BattleCommand.Ult, 2));
        Assert.True(core.unitManager.CheckActionedUnit(UnitPosition.FrontTop));
    }

    [Fact]
    public void A_skipped_production_closes_the_ultimate_in_the_skipped_form()
    {
        var (core, _, _) = WithUlts([1], [101], false, 1);
        StepTo(core, BattlePause.AwaitingPlayer);
        Gauge(ActionWorld.P(core, 1));
        Assert.Null(core.Command(BattleCommand.Ult, 1));
        // The skip comes after the ultimate has started and before the step that closes it. The
        // closing entry must then carry 1 in both arguments.
        core.unitManager.SkipUlt();
        int from = core.Log.Count;
        core.Step();
        var closed = core.Log.Entries[from..].ToArray().Single(e => e.kind == BattleLogKind.ActionClosed);
        Assert.Equal((Key(TeamType.Player, 1), 1, 1), (closed.unitA, closed.arg1, closed.arg2));
    }

    [Fact]
    public void Automatic_grades_follow_the_seeded_draws()
    {
        var core = ActionWorld.Field(ActionWorld.Order([1], [101]));
        // The five grades belong to this seed and to one fixed way of drawing, so a different
        // number of draws per grade breaks the list.
        core.SetSeed(987654321);
        var grades = Enumerable.Range(0, 5).Select(_ => core.unitManager.GetAutoEvaluation(null)).ToArray();
        Assert.Equal([TapEvaluationType.Good, TapEvaluationType.Perfect, TapEvaluationType.Good, TapEvaluationType.Perfect, TapEvaluationType.Bad], grades);
    }

    /// <summary>
    /// The bonus limits depend on how many units acted, and the cases sit on both sides of them.
    /// With five actors 175000 is still SS and 175001 is SSS; with two, 115000 is A and 115001 goes
    /// straight to SSS. Counts of 1 and 7 give C however large the bonus is.
    /// </summary>
    [Theory]
    [InlineData(5, 160000, EvaluationType.A)]
    [InlineData(5, 175001, EvaluationType.SSS)]
    [InlineData(5, 175000, EvaluationType.SS)]
    [InlineData(2, 110000, EvaluationType.B)]
    [InlineData(2, 115000, EvaluationType.A)]
    [InlineData(2, 115001, EvaluationType.SSS)]
    [InlineData(3, 130000, EvaluationType.A)]
    [InlineData(3, 135000, EvaluationType.S)]
    [InlineData(3, 135001, EvaluationType.SSS)]
    [InlineData(6, 195000, EvaluationType.SS)]
    [InlineData(6, 195001, EvaluationType.SSS)]
    [InlineData(1, 999999, EvaluationType.C)]
    [InlineData(7, 999999, EvaluationType.C)]
    public void Combo_grades_by_actors_and_multiplier(int actors, int bonus, EvaluationType grade) =>
        Assert.Equal(grade, BattleUnitManager.ComboEvaluation(actors, bonus));

    /// <summary>
    /// A turn passes with exactly five grades whose first four match the pattern, so the fifth may
    /// be anything. Four or six grades fail, as does a mismatch inside the first four, and a
    /// pattern of six cannot be met by five grades.
    /// </summary>
    public static TheoryData<string, int[], bool> RewardCases => new()
    {
        { "3333", [3, 3, 3, 3, 0], true },
        { "3333", [3, 3, 3, 3, 3], true },
        { "3333", [3, 3, 3, 3, 1], true },
        { "3333", [3, 3, 3, 3], false },
        { "3333", [3, 3, 3, 3, 3, 3], false },
        { "3333", [3, 3, 2, 3, 3], false },
        { "333333", [3, 3, 3, 3, 3], false },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void Combo_reward_pattern(string pattern, int[] grades, bool passes) =>
        Assert.Equal(passes, BattleUnitManager.ComboRewardCheck(pattern, grades.Select(g => (TapEvaluationType)g).ToList()));

    [Fact]
    public void Five_perfect_taps_earn_the_combo_reward_once_and_never_in_auto_mode()
    {
        var (core, _, _) = NewBattle([1, 2, 3, 4, 5], [101], edit: o => o.comboData = new OrderCombo { comboPattern = "3333" });
        StepTo(core, BattlePause.AwaitingPlayer);
        foreach (var p in new[] { 1, 2, 3, 4, 5 })
        {
            Assert.Null(core.Command(BattleCommand.Act, p));
            Assert.Null(core.Command(BattleCommand.Grade, 3));
            // An action takes one grade, so the second is refused and the list ends with five
            // entries, as the reward check requires.
            Assert.NotNull(core.Command(BattleCommand.Grade, 3));
            core.Step();
        }
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.ComboReward));
        Assert.True(core.isCompleteComboRewardCheck);

        var auto = ActionWorld.Field(ActionWorld.Order([1], [101]));
        auto.masterManager.currentQuestData!.comboData = new OrderCombo { comboPattern = "3333" };
        // Clearing this flag and filling in five perfect grades leaves auto mode as the reason
        // that no reward is logged.
        auto.isCompleteComboRewardCheck = false;
        auto.isAuto = true;
        auto.unitManager.tapEvaluationList.AddRange(Enumerable.Repeat(TapEvaluationType.Perfect, 5));
        auto.unitManager.FinishTurn();
        Assert.Equal(0, auto.Log.CountOf(BattleLogKind.ComboReward));
    }

    [Fact]
    public void Auto_mode_grades_every_player_action()
    {
        var (core, _, _) = NewBattle([1, 2, 3], [101]);
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        Assert.Contains("itself", core.Command(BattleCommand.Grade, 3));
        for (int i = 0; i < 3; i++) Assert.Equal(BattlePause.ActionSettled, core.Step());
        Assert.Equal(3, core.unitManager.tapEvaluationList.Count);
        // The bonus starts from 100000 and adds the tap bonus of each unit's own automatic grade.
        var expected = 100000 + new[] { 1, 2, 3 }.Sum(p => BattleUnitManager.TapBonus(ActionWorld.P(core, p).AutoTapEvaluation));
        Assert.Equal(expected, core.unitManager.comboBonus);
    }

    /// <summary>A battle skipped at its first player turn, with the first seed whose three automatic grades there are <paramref name="wanted"/> by position.</summary>
    private static BattleCore? SkippedTurnGraded(TapEvaluationType[] wanted)
    {
        // Neighbouring seeds start alike in this generator; spread them.
        var seeds = new Random(5);
        // The fixed Random makes the search repeatable. Each try builds a new battle, skips it
        // from the first player turn and reads the first three grades logged; after 2000 misses it
        // returns null, which the caller asserts against.
        for (int i = 0; i < 2000; i++)
        {
            long seed = seeds.NextInt64(1, int.MaxValue);
            var (core, _, _) = NewBattle([1, 2, 3], [101, 102, 103], edit: o => o.battleSeed = seed);
            StepTo(core, BattlePause.AwaitingPlayer);
            Assert.Null(core.Command(BattleCommand.Skip, 0));
            var graded = core.Log.Entries.ToArray().Where(e => e.kind == BattleLogKind.TapGraded).Take(3).ToArray();
            Assert.All(graded, e => Assert.Equal(1, e.arg2));
            if (graded.Select(e => (TapEvaluationType)e.arg1).SequenceEqual(wanted)) return core;
        }
        return null;
    }

    [Fact]
    public void A_skipped_player_turn_adds_its_automatic_grades_and_counts_them()
    {
        var core = SkippedTurnGraded([TapEvaluationType.Perfect, TapEvaluationType.Good, TapEvaluationType.Bad]);
        Assert.NotNull(core);
        var first = core!.Log.Entries.ToArray().First(e => e.kind == BattleLogKind.ComboGraded);
        // Perfect, Good and Bad together add 30000 to the base of 100000, and 130000 with three
        // actors is an A in the table above.
        Assert.Equal((130000L, (int)EvaluationType.A, 3), (first.value1, first.arg1, first.arg2));
        Assert.True(core.isSkip);
        // The grade list is emptied when a turn is over, so the totals have to be read from the
        // mission record.
        Assert.Empty(core.unitManager.tapEvaluationList);
        var counts = core.missionManager.situationRecordData.evaluationCount;
        // These are lower bounds because turns played later in the same skip may add to the counts
        // and raise the best grade.
        Assert.True(counts.GetValueOrDefault(TapEvaluationType.Perfect) >= 1 && counts.GetValueOrDefault(TapEvaluationType.Bad) >= 1);
        Assert.True(core.missionManager.bestTurnEvalution >= EvaluationType.A);
    }
}
