/*
 * Tests who moves first, which unit may act next, how targets are chosen and when the turn count
 * rises. Some tests call unitManager on a field built by ActionWorld, and others drive a whole
 * battle from TurnWorld with Step and Command. Random use is checked through the logged draws,
 * because an extra or missing draw would shift every later result of a seeded battle.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.turns;

public sealed class TurnOrderTests
{
    /// <summary>
    /// Builds a field with equal first-move totals of 70, so a result can come only from the tie
    /// rule, the battle type, the wave and the party flags. The fixed seed makes a draw repeatable.
    /// </summary>
    private static BattleCore Field(BattleType type, int wave, int party, bool changed)
    {
        var core = ActionWorld.Field(ActionWorld.Order([1, 2], [101]));
        core.battleType = type;
        core.currentWave = wave;
        core.currentPlayerPartyIndex = party;
        core.changePlayerParty = changed;
        core.SetSeed(12345);
        core.unitDataManager.totalPlayerPreemptive = core.unitDataManager.totalEnemyPreemptive = 70;
        return core;
    }

    [Fact]
    public void Equal_totals_go_to_the_player_without_a_draw_and_a_first_tournament_wave_draws_once()
    {
        // In a story battle the tie goes to the player, and the unchanged draw count shows that no
        // random number was spent on it.
        var story = Field(BattleType.STORY, 1, 0, false);
        int before = story.Log.CountOf(BattleLogKind.Draw);
        Assert.Equal(TeamType.Player, story.unitManager.GetFirstTurnTeam());
        Assert.Equal(before, story.Log.CountOf(BattleLogKind.Draw));

        var top = Field(BattleType.TOP_BATTLE, 1, 0, false);
        // A second generator with the same seed predicts the draw: an even number gives the player
        // the first turn, an odd one the enemy. This holds only while the core draws nothing
        // between SetSeed and GetFirstTurnTeam.
        var expected = new BattleRandom(new BattleLog());
        expected.SetSeed(12345);
        var side = (expected.RandomRange(0, 100000) & 1) == 0 ? TeamType.Player : TeamType.Enemy;
        int from = top.Log.Count;
        Assert.Equal(side, top.unitManager.GetFirstTurnTeam());
        Assert.Equal([(0, 100000)], ActionWorld.Draws(top, from));
    }

    /// <summary>
    /// A later wave and a later party are tried separately. In both the flag decides: a changed
    /// player party moves first, otherwise the enemy does, and no draw is made.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, TeamType.Player)]
    [InlineData(2, 0, false, TeamType.Enemy)]
    [InlineData(1, 1, true, TeamType.Player)]
    [InlineData(1, 1, false, TeamType.Enemy)]
    public void After_a_tournaments_first_wave_the_side_with_new_units_moves_first(int wave, int party, bool changed, TeamType first)
    {
        var core = Field(BattleType.TOP_BATTLE, wave, party, changed);
        int draws = core.Log.CountOf(BattleLogKind.Draw);
        Assert.Equal(first, core.unitManager.GetFirstTurnTeam());
        Assert.Equal(draws, core.Log.CountOf(BattleLogKind.Draw));
    }

    [Fact]
    public void Either_able_unit_may_act_and_dead_or_acted_units_are_refused()
    {
        // Zeros are empty positions, so unit 2 stands at position 2 and unit 5 at position 5.
        // Command takes the position and returns null when it accepts, or a message when it
        // refuses.
        var (core, _, _) = NewBattle([0, 2, 0, 0, 5, 0], [101, 102]);
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.NotNull(core.Command(BattleCommand.Act, 1));
        Assert.Null(core.Command(BattleCommand.Act, 5));
        // Unit 2 can still act here, so 5 was not the last attacker; the flag turns true once 2
        // has acted.
        Assert.False(core.unitManager.isLastAttackUnit);
        Assert.Contains("already acted", core.Command(BattleCommand.Act, 5));
        Assert.Equal(BattlePause.AwaitingPlayer, core.Step());
        Assert.Null(core.Command(BattleCommand.Act, 2));
        Assert.True(core.unitManager.isLastAttackUnit);
        Assert.Equal([Key(TeamType.Player, 5), Key(TeamType.Player, 2)], UnitsOf(core, BattleLogKind.ActionStarted));

        var (other, _, _) = NewBattle([0, 2, 0, 0, 5, 0], [101, 102]);
        StepTo(other, BattlePause.AwaitingPlayer);
        // A fallen unit no longer counts as able to act, so unit 5 is the last attacker at once.
        ActionWorld.SetHp(ActionWorld.P(other, 2), 0);
        Assert.Contains("down", other.Command(BattleCommand.Act, 2));
        Assert.Null(other.Command(BattleCommand.Act, 5));
        Assert.True(other.unitManager.isLastAttackUnit);
    }

    [Fact]
    public void Automatic_choice_takes_positions_in_order_and_a_step_awaiting_the_player_counts_nothing()
    {
        var (core, _, _) = NewBattle([0, 2, 0, 0, 5, 0], [101]);
        StepTo(core, BattlePause.AwaitingPlayer);
        // A step that is waiting for the player must leave both the step count and the log
        // unchanged, so polling it cannot alter a battle.
        int steps = core.StepCount, entries = core.Log.Count;
        Assert.Equal(BattlePause.AwaitingPlayer, core.Step());
        Assert.Equal((steps, entries), (core.StepCount, core.Log.Count));
        var m = core.unitManager;
        Assert.True(m.SetNextActionUnit(null));
        Assert.Equal(UnitPosition.FrontMiddle, m.CurrentActionUnit!.BasePosition);
        // The chosen unit has not acted yet, so a second choice is refused until StartAction has
        // run.
        Assert.False(m.SetNextActionUnit(null));
        m.StartAction(null);
        Assert.True(m.SetNextActionUnit(null));
        Assert.Equal(UnitPosition.BackMiddle, m.CurrentActionUnit!.BasePosition);
        Assert.True(m.isLastAttackUnit);
    }

    [Fact]
    public void Targets_back_row_only_after_the_front_and_a_tapped_back_target_is_refused()
    {
        // Enemies stand at positions 1, 4 and 5: one in front and two behind.
        var core = ActionWorld.Field(ActionWorld.Order([1], [101, 0, 0, 104, 105]));
        var m = core.unitManager;
        Assert.True(m.ChangeTarget(ActionWorld.E(core, 1), true));
        // The second argument marks a tap by the player. A refused tap adds one log entry, while
        // the same refusal without a tap adds none, and the old target stays in both cases.
        int refused = core.Log.CountOf(BattleLogKind.TargetRefused);
        Assert.False(m.ChangeTarget(ActionWorld.E(core, 4), true));
        Assert.Equal(refused + 1, core.Log.CountOf(BattleLogKind.TargetRefused));
        Assert.False(m.ChangeTarget(ActionWorld.E(core, 4), false));
        Assert.Equal(refused + 1, core.Log.CountOf(BattleLogKind.TargetRefused));
        Assert.Same(ActionWorld.E(core, 1), m.CurrentTargetUnit);

        core.unitManager.CurrentTurnTeam = TeamType.Enemy;
        core.unitManager.CurrentTurnTeam = TeamType.Player;
        int from = core.Log.Count;
        Assert.Equal(UnitPosition.FrontTop, m.GetRandomTarget());
        // The range grows by 100 per candidate: one living front unit gives 0 to 100, and two give
        // 0 to 200 in the replay test below.
        Assert.Equal([(0, 100)], ActionWorld.Draws(core, from));
        ActionWorld.SetHp(ActionWorld.E(core, 1), 0);
        Assert.Contains(m.GetRandomTarget(), new[] { UnitPosition.BackTop, UnitPosition.BackMiddle });
        // Asking for the fallen front unit still succeeds, but the target moves on to position 4,
        // the first living one.
        Assert.True(m.ChangeTarget(ActionWorld.E(core, 1), false));
        Assert.Same(ActionWorld.E(core, 4), m.CurrentTargetUnit);
        Assert.True(m.ChangeTarget(ActionWorld.E(core, 5), true));
    }

    [Fact]
    public void A_replayed_action_strikes_the_recorded_target()
    {
        var core = ActionWorld.Field(ActionWorld.Order([1], [101, 102]));
        core.useServerData = true;
        var m = core.unitManager;
        // The target starts on enemy 1 while the record names enemy 2, so the two cannot be
        // confused in the result.
        m.CurrentTargetUnit = ActionWorld.E(core, 1);
        var flow = new BattleReplayDataModel.ActionFlowReplayData();
        flow.atkList.Add(new BattleReplayDataModel.OneActionData
        {
            type = BattleReplayDataModel.BlockDataType.Action, skillType = SkillType.Attack, attackerPosition = UnitPosition.FrontTop,
            targetTeam = TeamType.Enemy, targetPosition = UnitPosition.FrontMiddle, value = 70, isMain = true,
        });
        core.battleType = BattleType.ARENA;
        Assert.True(m.SetNextActionUnit(ActionWorld.P(core, 1)));
        int from = core.Log.Count;
        Assert.True(m.StartAction(flow));
        // The target is still drawn (one draw among the two), and the record's replaces it.
        Assert.Equal([(0, 200)], ActionWorld.Draws(core, from));
        Assert.Same(ActionWorld.E(core, 2), m.CurrentTargetUnit);
        Assert.Equal(930, ActionWorld.E(core, 2).RemainHP);
        Assert.Equal(1000, ActionWorld.E(core, 1).RemainHP);
    }

    [Fact]
    public void The_wave_turn_count_rises_after_both_sides_and_never_in_training()
    {
        var core = ActionWorld.Field(ActionWorld.Order([1], [101]));
        // The first call hands over to the other side and leaves the count at 1. The second
        // returns to side 0 and raises it to 2.
        core.currentWaveTurnCount = 1;
        core.unitManager.TurnEndProcess();
        Assert.Equal((1, 1), (core.currentTeamIndex, core.currentWaveTurnCount));
        core.unitManager.TurnEndProcess();
        Assert.Equal((0, 2), (core.currentTeamIndex, core.currentWaveTurnCount));
        core.battleType = BattleType.TRAINING;
        // Two more calls bring the side back to 0, yet the count stays at 2 because training does
        // not raise it.
        core.unitManager.TurnEndProcess();
        core.unitManager.TurnEndProcess();
        Assert.Equal((0, 2), (core.currentTeamIndex, core.currentWaveTurnCount));
    }

    [Fact]
    public void A_side_that_cannot_act_passes_its_turn_without_a_combo_grade()
    {
        var (core, _, _) = NewBattle([1], [101]);
        core.battleType = BattleType.TRAINING;
        core.missionManager.maxTrainingMissionClearCount = 3;
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.Null(core.Command(BattleCommand.Act, 1));
        // After the player's action the enemy's turn starts, and the next step starts the player's
        // again with no action between. The combo and action counts therefore stay at 1.
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(TeamType.Enemy, core.unitManager.CurrentTurnTeam);
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.ComboGraded));
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(TeamType.Player, core.unitManager.CurrentTurnTeam);
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.ComboGraded));
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.ActionStarted));
    }
}
