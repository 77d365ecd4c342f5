/*
 * Checks how a unit's ultimate gauge rises, is capped and empties, and what the battle log records
 * of it. Each test builds a small field from an order, changes the gauge through ApplyDamageInfo,
 * AddUltGauge or the status controller's Ult, then compares the unit's gauge with its GaugeChanged
 * entries. In those entries value1 is the gauge after the step, value2 the amount applied, arg1
 * the hit's number and arg2 the cause. Settings in the order must be made before Field builds the
 * core.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class UltGaugeTests
{
    /// <summary>
    /// Keeps only the entries whose unitA is this unit, since one blow can change the gauges of
    /// several units. Passing an earlier log count as from leaves out whatever was logged before
    /// the action under test.
    /// </summary>
    private static List<BattleLogEntry> GaugeOf(BattleCore core, BattleUnit unit, int from = 0) =>
        Entries(core, BattleLogKind.GaugeChanged, from).Where(e => e.unitA == unit.Key).ToList();

    [Fact]
    public void TheGainFromDamageTakenIsAddedWholeAndLoggedOverTheHits()
    {
        // The numbers fit 5 points per percent of HP lost: 300 of 1200 is 25 %, so 125, and a rate
        // of 20000 taken against 100000 adds a fifth, giving 150.
        var order = Order([1], [10001]);
        var enemy = order.battleWaves[0].enemyPartyDataList[0].unitModel.param;
        enemy.hp = 1200;
        enemy.skillgaugeRate = 20000;
        var core = Field(order);
        var target = Enemy(core, 1);
        var record = Record(Player(core, 1), target, 300, FourQuarters);
        int mark = core.Log.Count;
        target.ApplyDamageInfo(record);

        var shares = GaugeOf(core, target, mark);
        // 150 over four hits is 37.5, cut down to 37; the last hit takes what is left, 150 - 111 =
        // 39, so the shares add up to the whole gain.
        Assert.Equal([37L, 37L, 37L, 39L], shares.Select(e => e.value2));
        Assert.Equal([37L, 74L, 111L, 150L], shares.Select(e => e.value1));
        Assert.Equal([1, 2, 3, 4], shares.Select(e => e.arg1));
        Assert.All(shares, e => Assert.Equal((int)GaugeCause.Hit, e.arg2));
        Assert.Equal(150, target.UltGauge);
    }

    [Fact]
    public void TheGaugeStaysWithinZeroAndTheMaximumAndStartsWithTheUnitsStartGauge()
    {
        var order = Order([1], [10001]);
        order.battleUnitDataList[0].param.startSkillGauge = 50;
        var core = Field(order);
        var unit = Player(core, 1);
        Assert.Equal(50, unit.UltGauge);

        // 50 + 949 = 999, one point short of the maximum, so standby must still be off.
        unit.AddUltGauge(949);
        Assert.False(unit.IsUltStandby);
        unit.AddUltGauge(5000);
        Assert.Equal((1000, true, 1f), (unit.UltGauge, unit.IsUltStandby, unit.UltGaugeRate));
        unit.AddUltGauge(-5000);
        Assert.Equal(0, unit.UltGauge);
    }

    [Fact]
    public void AUnitWithoutAnUltimateKeepsZeroAndAnEmptyRecordGivesNothing()
    {
        var core = Field(Order([1], [7, 10001]));
        var plain = Enemy(core, 1);
        int mark = core.Log.Count;
        plain.ApplyDamageInfo(Record(Player(core, 1), plain, 500));
        plain.AddUltGauge(300);
        Assert.Equal(0, plain.UltGauge);
        Assert.Empty(GaugeOf(core, plain, mark));

        // This unit can gain gauge, so the zero here comes from the record's damage of 0: even
        // split over four hits it must not log entries with empty shares.
        var other = Enemy(core, 2);
        other.ApplyDamageInfo(Record(Player(core, 1), other, 0, FourQuarters));
        Assert.Equal(0, other.UltGauge);
        Assert.Empty(GaugeOf(core, other, mark));
    }

    [Fact]
    public void InTrainingTheGaugeNeverChanges()
    {
        var order = Order([1], [10001]);
        order.battleType = BattleType.TRAINING;
        // The start gauge is set so that the test also shows training ignoring it, not just later
        // gains.
        order.battleUnitDataList[0].param.startSkillGauge = 400;
        var core = Field(order);
        var unit = Player(core, 1);
        unit.AddUltGauge(300);
        Enemy(core, 1).ApplyDamageInfo(Record(unit, Enemy(core, 1), 900));
        Assert.Equal((0, 0), (unit.UltGauge, Enemy(core, 1).UltGauge));
        Assert.Empty(Entries(core, BattleLogKind.GaugeChanged));
    }

    [Fact]
    public void AReplayedUnitIsCappedAtTheRecordsValue()
    {
        var core = Field(Order([1], [10001]));
        core.useServerData = true;
        var unit = Player(core, 1);
        unit.replayNextUltGauge = 300;
        unit.AddUltGauge(500);
        Assert.Equal(300, unit.UltGauge);

        // The recorded gain of 400 is split 200 and 200, but the recorded result of 250 caps the
        // gauge. The second entry therefore logs its full share of 200 although the gauge rises
        // only from 200 to 250.
        var target = Enemy(core, 1);
        var record = Record(unit, target, 100, TwoHalves);
        record.replayAddUltGauge = 400;
        record.replayResultUltGauge = 250;
        int mark = core.Log.Count;
        target.ApplyDamageInfo(record);
        Assert.Equal(250, target.UltGauge);
        Assert.Equal([200L, 200L], GaugeOf(core, target, mark).Select(e => e.value2));
        Assert.Equal([200L, 250L], GaugeOf(core, target, mark).Select(e => e.value1));
    }

    [Fact]
    public void AKillGivesTheKillerItsGainAndEveryLivingAllyOfTheFallenTheirs()
    {
        var order = Order([1], [10001, 10002, 10003]);
        // Puts the third enemy on the field already dead, to show that a fallen ally gets no share
        // of the gain.
        order.enemyPartyRemainData = [new OrderRemain { unitId = 10003, hp = 0 }];
        var core = Field(order);
        var killer = Player(core, 1);
        var fallen = Enemy(core, 1);
        int mark = core.Log.Count;
        fallen.ApplyDamageInfo(Record(killer, fallen, 1000));

        Assert.Equal(200, killer.UltGauge);
        Assert.Equal((30, 0), (Enemy(core, 2).UltGauge, Enemy(core, 3).UltGauge));
        Assert.Equal((int)GaugeCause.EnemyKill, Assert.Single(GaugeOf(core, killer, mark)).arg2);
        Assert.Equal((int)GaugeCause.AllyKill, Assert.Single(GaugeOf(core, Enemy(core, 2), mark)).arg2);
        // The fallen unit gained from the blow before it fell (5 × 100 % of its HP).
        Assert.Equal(500, fallen.UltGauge);
    }

    [Fact]
    public void StartingTheUltimateEmptiesTheGauge()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.AddUltGauge(1000);
        unit.m_statusController.Ult();
        Assert.Equal((0, UnitStateType.Ult), (unit.UltGauge, unit.CurrentState));
        // The pattern always matches; it only names the last gauge entry so that three of its
        // fields can be compared at once.
        Assert.Equal((0L, -1000L, (int)GaugeCause.Ult), GaugeOf(core, unit)[^1] is var e ? (e.value1, e.value2, e.arg2) : default);
    }
}
