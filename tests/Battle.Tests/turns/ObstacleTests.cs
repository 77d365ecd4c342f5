/*
 * Checks unitManager.GetObstacleUnits, which lists the living units in the camera's way for a
 * given type, from the current action unit and the current target. FullField steps a battle to the
 * player's turn and sets unit 1 as the actor; the tests then choose the target and compare
 * positions, order included.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.turns;

public sealed class ObstacleTests
{
    private static BattleCore FullField()
    {
        var (core, _, _) = NewBattle([1, 2], [101, 102, 103, 104, 105, 106]);
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(TeamType.Player, core.unitManager.CurrentTurnTeam);
        core.unitManager.CurrentActionUnit = ActionWorld.P(core, 1);
        return core;
    }

    /// <summary>
    /// Enemies get 10 added so that both sides fit one list: 2 is player position 2, and 13 is
    /// enemy position 3.
    /// </summary>
    private static int[] Positions(List<BattleUnit> units) => units.Select(u => (int)u.BasePosition + (u.team == TeamType.Enemy ? 10 : 0)).ToArray();

    /// <summary>
    /// Type 4 lists the columns beyond the target, nearest first and front before back, so target 1
    /// gives 12, 15, 13, 16 and target 6 nothing. Type 5 lists the front row for a back-row target,
    /// and type 6 the back row for a front-row one. Types 0 and 9 give an empty list.
    /// </summary>
    [Theory]
    [InlineData(4, 5, new[] { 13, 16 })]
    [InlineData(4, 1, new[] { 12, 15, 13, 16 })]
    [InlineData(4, 6, new int[0])]
    [InlineData(5, 2, new int[0])]
    [InlineData(5, 4, new[] { 11, 12, 13 })]
    [InlineData(6, 3, new[] { 14, 15, 16 })]
    [InlineData(3, 1, new[] { 2 })]
    [InlineData(0, 1, new int[0])]
    [InlineData(9, 1, new int[0])]
    public void Obstacle_types_list_the_living_units_that_would_block_the_camera(int type, int target, int[] expected)
    {
        var core = FullField();
        core.unitManager.CurrentTargetUnit = ActionWorld.E(core, target);
        Assert.Equal(expected, Positions(core.unitManager.GetObstacleUnits(type)));
    }

    [Fact]
    public void Fallen_units_are_never_listed_and_type_eight_leaves_out_the_actors_targets()
    {
        var core = FullField();
        core.unitManager.CurrentTargetUnit = ActionWorld.E(core, 5);
        ActionWorld.E(core, 6).m_statusController.ForceDie();
        Assert.Equal([13], Positions(core.unitManager.GetObstacleUnits(4)));

        var actor = ActionWorld.P(core, 1);
        actor.currentTargetUnits.Clear();
        actor.currentTargetUnits[UnitPosition.FrontTop] = ActionWorld.E(core, 1);
        // The actor, its stored target 11 and the fallen 16 are missing. Enemy 15 stays although
        // it is the current target, because type 8 goes by the actor's currentTargetUnits.
        Assert.Equal([2, 12, 13, 14, 15], Positions(core.unitManager.GetObstacleUnits(8)));
    }
}
