/*
 * Checks how a Resurrection record is settled when granted and spent when its unit dies.
 * ApplyEnchant makes the draw and a win moves revivalPhase to Standby; a later Revival call on the
 * dead unit restores HP and gauge and ends the phase. Each case builds a small field, so the
 * battle log holds only the draws made there.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class RevivalTests
{
    [Fact]
    public void ACertainRevivalAlwaysWinsAndBringsBackItsShareOfTheMaximumAndHalfTheGauge()
    {
        // A value of 100000 is a certain win, so the outcome must hold whatever the seed; 25 seeds
        // show it does not hang on one lucky draw.
        for (long seed = 1; seed <= 25; seed++)
        {
            var core = Field(Order([1], [10001]));
            core.SetSeed(seed);
            var unit = Player(core, 1);
            unit.AddUltGauge(777);
            unit.ApplyEnchant(Record(BuffType.Resurrection, 1, 5, 100000, unit, value2: 30000));
            Assert.Equal(RevivalPhase.Standby, unit.revivalPhase);
            Assert.Single(Entries(core, BattleLogKind.Draw));

            // Death and the cancelling of enchants both come before Revival, so the revival has to
            // survive CancelAllEnchant(true).
            unit.m_statusController.ForceDie();
            unit.CancelAllEnchant(true);
            Assert.False(unit.IsAlive);
            unit.Revival(null);

            // The unit has 1000 maximum HP and value2 is a share out of 100000, so 30000 gives
            // 300. Half of the 777 gauge is 388.5, which must come out as 389.
            Assert.Equal(300L, unit.RemainHP);
            Assert.Equal(389, unit.UltGauge);
            Assert.Equal(RevivalPhase.End, unit.revivalPhase);
            Assert.Equal(UnitStateType.Down, unit.CurrentState);
            Assert.False(unit.HasEnchant(BuffType.Resurrection));
            var hp = Entries(core, BattleLogKind.HpChanged)[^1];
            Assert.Equal((300L, (int)HpCause.Revival), (hp.value1, hp.arg1));
            Assert.False(((HpChangeFlags)hp.arg2).HasFlag(HpChangeFlags.Label));
        }
    }

    [Fact]
    public void ASecondRevivalAfterAWonDrawIsRemovedAtOnceAndAUnitRevivesOnce()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.Resurrection, 1, 5, 100000, unit, value2: 50000));
        unit.ApplyEnchant(Record(BuffType.Resurrection, 2, 5, 100000, unit, value2: 50000));
        // Record 2 is dropped on grant because record 1 has already won, and the single Draw entry
        // shows that no second draw was made for it.
        Assert.Empty(Held(unit, BuffType.Resurrection, 2));
        Assert.Single(Held(unit, BuffType.Resurrection, 1));
        Assert.Single(Entries(core, BattleLogKind.Draw));

        unit.m_statusController.ForceDie();
        unit.Revival(null);
        Assert.Equal(500L, unit.RemainHP);
        unit.m_statusController.ForceDie();
        // Even a certain record granted after the one revival is not kept, so the next Revival
        // call leaves the unit dead.
        unit.ApplyEnchant(Record(BuffType.Resurrection, 3, 5, 100000, unit, value2: 50000));
        unit.Revival(null);
        Assert.False(unit.IsAlive);
        Assert.Empty(Held(unit, BuffType.Resurrection, 3));
    }

    [Fact]
    public void ALostDrawIsNeverDrawnAgainAndALivingUnitDoesNotRevive()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        // A value of 0 cannot win. The lost record stays on the unit, so a later grant or
        // Recompute meets it again and must not draw a second time.
        unit.ApplyEnchant(Record(BuffType.Resurrection, 1, 5, 0, unit, value2: 50000));
        unit.ApplyEnchant(Record(BuffType.AttackUp, 2, 5, 1000, unit));
        unit.m_statusController.Recompute();
        Assert.Single(Entries(core, BattleLogKind.Draw));
        Assert.Equal(RevivalPhase.None, unit.revivalPhase);
        Assert.True(unit.HasEnchant(BuffType.Resurrection));

        var other = Player(Field(Order([1], [10001])), 1);
        other.ApplyEnchant(Record(BuffType.Resurrection, 1, 5, 100000, other, value2: 50000));
        // Standby alone is not enough: on a living unit the call changes neither the HP nor the
        // phase, which leaves the won revival available.
        other.Revival(null);
        Assert.Equal((1000L, RevivalPhase.Standby), (other.RemainHP, other.revivalPhase));
    }

    [Fact]
    public void AReplayedRevivalWinsWithoutADrawAndTakesTheRecordedHpAndGauge()
    {
        var core = Field(Order([1], [10001]));
        core.useServerData = true;
        var unit = Player(core, 1);
        unit.replayNextUltGauge = 1000;
        unit.AddUltGauge(600);
        // A chance of 10 in 100000 would nearly always lose if drawn; with useServerData set it
        // must win and log no Draw entry.
        unit.ApplyEnchant(Record(BuffType.Resurrection, 1, 5, 10, unit, value2: 50000));
        Assert.Equal(0, core.Log.CountOf(BattleLogKind.Draw));
        unit.m_statusController.ForceDie();

        unit.Revival(new BattleReplayDataModel.OneActionBuffData { value = 123, targetUltGauge = 450 });
        // The recorded values replace the computed ones: 123 HP rather than 500 (half of 1000),
        // and gauge 450 rather than 300 (half of 600).
        Assert.Equal((123L, 450), (unit.RemainHP, unit.UltGauge));
    }
}
