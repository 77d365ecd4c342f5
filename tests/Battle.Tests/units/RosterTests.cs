/*
 * Checks how the roster places both sides from an order and answers questions about them: who
 * stands where, who leads, who can act, and how much HP each side has. FieldWorld.Field places the
 * players and the first wave, and most tests then only read unitDataManager. A later wave needs
 * currentWave set before InstantiateEnemies is called again. Fallen units keep their position and
 * still count towards a side's maximum HP, so lists and totals must be read with that in mind.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class RosterTests
{
    [Fact]
    public void APartyInSlotsOneAndFourStandsAtTwoAndFiveAndListsComeByPosition()
    {
        // The arrays count from 0 and positions from 1, so indexes 1 and 4 are positions 2 and 5.
        // Order makes the first unit, 7, the leader; the next line gives that to unit 1 so that
        // the leader differs from the first position.
        var order = Order([0, 7, 0, 0, 1, 0], [0, 10002, 0, 0, 10001, 0]);
        order.battlePartyList[0].leaderUnitId = 1;
        // The server lists the back enemy first: tables keep that order, lists come by position.
        order.battleWaves[0].enemyPartyDataList.Reverse();
        var core = Field(order);
        var roster = core.unitDataManager;

        Assert.Equal([UnitPosition.FrontMiddle, UnitPosition.BackMiddle], roster.GetPlayers().Select(u => u.BasePosition));
        Assert.Equal([7, 1], roster.GetPlayers().Select(u => u.ID));
        Assert.Equal(UnitPosition.FrontMiddle, roster.GetFirstPosition(TeamType.Player));
        Assert.Equal(UnitPosition.BackMiddle, roster.PlayerLeaderPosition);
        Assert.Equal([UnitPosition.BackMiddle, UnitPosition.FrontMiddle], roster.Enemies.Units.Select(u => u.BasePosition));
        Assert.Equal([UnitPosition.FrontMiddle, UnitPosition.BackMiddle], roster.GetEnemies().Select(u => u.BasePosition));
        Assert.Equal(UnitPosition.BackMiddle, roster.GetTutorialTargetPosition(1));
        Assert.Equal(UnitPosition.None, roster.GetTutorialTargetPosition(3));
        Assert.Equal((2000L, 2000L), (roster.totalMaxHpPlayer, roster.totalRemainHpPlayer));

        // Each placement is logged with its model's unit id and its creation serial.
        var created = Entries(core, BattleLogKind.UnitCreated);
        Assert.Equal(4, created.Count);
        Assert.All(created, e => Assert.Same(roster.CreatedUnits[e.arg2], roster.TableOf(BattleLogEntry.TeamOf(e.unitA))[BattleLogEntry.PositionOf(e.unitA)]));
        // Serials follow the order of placement: players by slot, then enemies as the order lists
        // them, here 10001 before 10002.
        Assert.Equal([7, 1, 10001, 10002], created.Select(e => e.arg1));
    }

    [Fact]
    public void ASideWithNobodyAliveHasNoFirstUnitAndCarriedOverHpIsKept()
    {
        var order = Order([1, 2], [10001, 10002]);
        order.enemyPartyRemainData = [new OrderRemain { unitId = 10001, hp = 0 }, new OrderRemain { unitId = 10002, hp = 0 }];
        order.userPartyRemainData = [new OrderRemain { unitId = 2, hp = 400 }];
        var core = Field(order);
        var roster = core.unitDataManager;

        Assert.All(roster.GetEnemies(), u => Assert.False(u.IsAlive));
        Assert.Empty(roster.GetAliveEnemies());
        // With nobody alive the first unit is null, but the position queries still answer
        // FrontTop. Callers cannot tell from the position alone that someone is standing there.
        Assert.Null(roster.GetFirstUnit(TeamType.Enemy));
        Assert.Equal(UnitPosition.FrontTop, roster.GetFirstPosition(TeamType.Enemy));
        Assert.Equal(UnitPosition.FrontTop, roster.WaveLeaderPosition);
        // The flag decides whether a fallen unit is returned: false hides it, true still finds it
        // at its position.
        Assert.Null(roster.GetEnemy(UnitPosition.FrontTop, false));
        Assert.NotNull(roster.GetEnemy(UnitPosition.FrontTop, true));
        Assert.Equal((2000L, 0L), (roster.totalMaxHpEnemy, roster.totalRemainHpEnemy));
        Assert.Equal(0f, roster.EnemyHpRate);
        Assert.Equal(2000L, roster.DailyEventTotalDamage);

        var carried = Player(core, 2);
        Assert.Equal((400L, 1000L), (carried.RemainHP, carried.MaxHp));
        // The side's rate is taken over the summed HP: 1000 and 400 left of 2000.
        Assert.Equal(1400f / 2000f, roster.PlayerHpRate);
        Assert.Equal(0.4f, carried.HpRate);
    }

    [Fact]
    public void TrainingEnemiesNeverActAndBothSidesMoveAtOneHundred()
    {
        var order = Order([1, 2], [10001]);
        order.battleType = BattleType.TRAINING;
        var core = Field(order);
        var roster = core.unitDataManager;

        Assert.Single(roster.GetAliveEnemies());
        // The training enemy is alive and can be targeted, yet is missing from the list of units
        // that can act.
        Assert.Empty(roster.GetCanActionEnemies());
        Assert.Equal(2, roster.GetCanActionPlayers().Count);
        Assert.Equal((100, 100), (roster.totalPlayerPreemptive, roster.totalEnemyPreemptive));
    }

    [Fact]
    public void AnOrdinaryBattleTakesTheAccountsSpeedTotalAndTheWavesSpeed()
    {
        var core = Field(Order([1, 2, 3], [10001]));
        // Both numbers come straight from the order, sumSpeed and the wave's speed. They are not
        // summed from the units, whose speed of 10 each would give 30 for the players.
        Assert.Equal((777, 55), (core.unitDataManager.totalPlayerPreemptive, core.unitDataManager.totalEnemyPreemptive));
    }

    /// <summary>
    /// The leader is a position. Position 3 is empty, so the lead falls to 2; with the unit at 2
    /// fallen it falls to 5. A living leader at 5 keeps the lead although 2 is lower.
    /// </summary>
    [Theory]
    [InlineData(3, false, UnitPosition.FrontMiddle)]
    [InlineData(2, true, UnitPosition.BackMiddle)]
    [InlineData(5, false, UnitPosition.BackMiddle)]
    public void AWaveWhoseLeaderIsGoneIsLedFromTheLowestLivingPosition(int leader, bool leaderDead, UnitPosition expected)
    {
        var order = Order([1], [0, 10001, 0, 0, 10002, 0]);
        if (leaderDead) order.enemyPartyRemainData = [new OrderRemain { unitId = 10001, hp = 0 }];
        // The tables are passed in because Field would otherwise write leader 1 for each wave.
        var core = Field(order, Tables("[]", (leader, [0, 10001, 0, 0, 10002, 0])));
        Assert.Equal(expected, core.unitDataManager.WaveLeaderPosition);
    }

    [Fact]
    public void TheNextWaveEmptiesTheEnemySideAndTheTotalsStartAgain()
    {
        var core = Field(Order([1], [10001, 10002], [0, 0, 0, 10003]));
        var roster = core.unitDataManager;
        var first = roster.GetEnemies();
        // InstantiateEnemies reads the wave from currentWave, so it must be set first. The totals
        // then cover only the new unit: 1000, not 3000 with the first wave's two.
        core.currentWave = 2;
        int mark = core.Log.Count;
        roster.InstantiateEnemies();

        Assert.Equal([UnitPosition.BackTop], roster.GetEnemies().Select(u => u.BasePosition));
        Assert.DoesNotContain(roster.GetEnemies(), first.Contains);
        Assert.Equal((1000L, 1000L), (roster.totalMaxHpEnemy, roster.totalRemainHpEnemy));
        var cleared = Entries(core, BattleLogKind.SideCleared, mark);
        Assert.Equal((int)TeamType.Enemy, Assert.Single(cleared).arg1);
        Assert.Equal(UnitPosition.BackTop, roster.WaveLeaderPosition);
    }

    [Fact]
    public void APlayerUnitFacingItsEnemyFormIsAClonePairUnderThePlayersId()
    {
        // Enemy 30023 pairs with player 23 and enemy 1 with player 1, while 10001 finds no
        // partner. Pairs come in party order, and the id list holds the player's id, 23, not
        // 30023.
        var core = Field(Order([23, 1], [30023, 10001, 1]));
        var pairs = core.unitDataManager.GetMatchCloneUnit();

        Assert.Equal([(23, 30023), (1, 1)], pairs.Select(p => (p.playerUnit.ID, p.enemyUnit.ID)));
        Assert.Equal([23, 1], core.unitDataManager.matchCloneUnitIDActualList);
    }

    [Fact]
    public void ASideWithoutUnitsHasRateZeroAndTheClearRateCountsFromTheMaximum()
    {
        // A core without an order has a maximum of 0 on both sides, so the rates must not divide
        // by it: the HP rates give 0 and the clear rate 100.
        var roster = new BattleCore().unitDataManager;
        Assert.Equal((0f, 0f), (roster.PlayerHpRate, roster.EnemyHpRate));
        Assert.Equal(100, roster.DailyEventClearRate);

        roster.totalMaxHpEnemy = 3000;
        roster.totalRemainHpEnemy = 1000;
        // 2000 of 3000 is 66.7%, given as 67. A remaining HP below zero counts as zero, so the
        // damage stops at 3000 and the rate at 100.
        Assert.Equal((67, 2000L), (roster.DailyEventClearRate, roster.DailyEventTotalDamage));
        roster.totalRemainHpEnemy = -5;
        Assert.Equal((100, 3000L), (roster.DailyEventClearRate, roster.DailyEventTotalDamage));
    }
}
