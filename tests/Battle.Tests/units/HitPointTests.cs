/*
 * Checks how a decided DamageInfo becomes HP loss, and the limits that training, tutorials and the
 * HP bounds put on it. FieldWorld.Record registers the record on the target, which already settles
 * whether the unit will die; ApplyDamageInfo then moves HP, writes the log and handles reflect and
 * life steal on the attacker. The record keeps its own progress in totalDispDamage and nowHitNum,
 * so applying it again does nothing. Tests take the log count as a mark before the call to leave
 * out earlier entries.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class HitPointTests
{
    /// <summary>
    /// Shares are rounded down and the last hit takes the rest: 5 in two halves gives 2 and 3, and
    /// 10 at three times 33333 gives 3, 3 and 4. The shown number is at least 1, so a damage of 1
    /// has shares 0 and 1 but shows 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(TwoHalves, 5, new long[] { 2, 3 }, new long[] { 2, 3 })]
    [InlineData(TwoHalves, 1, new long[] { 0, 1 }, new long[] { 1, 1 })]
    [InlineData(ThreeThirds, 10, new long[] { 3, 3, 4 }, new long[] { 3, 3, 4 })]
    [InlineData(Plain, 250, new long[] { 250 }, new long[] { 250 })]
    public void AnActionIsAppliedWholeAndTheLogCarriesEachHitsShare(int attack, long damage, long[] shares, long[] shown)
    {
        var core = Field(Order([1], [10001]));
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        var record = Record(attacker, target, damage, attack);
        int mark = core.Log.Count;
        target.ApplyDamageInfo(record);

        var hits = Entries(core, BattleLogKind.Hit, mark);
        Assert.Equal(shares, hits.Select(h => h.value1));
        Assert.Equal(shown, hits.Select(h => h.value2));
        Assert.Equal(Enumerable.Range(1, shares.Length), hits.Select(h => h.arg1));
        Assert.All(hits, h => Assert.Equal((attacker.Key, target.Key), (h.unitA, h.unitB)));
        // However many hits are logged, the target's HP changes in one entry, with the HP left in
        // value1 and the loss in value2.
        var hp = Assert.Single(Entries(core, BattleLogKind.HpChanged, mark), e => e.unitA == target.Key);
        Assert.Equal((1000 - damage, damage, (int)HpCause.Damage), (hp.value1, hp.value2, hp.arg1));
        Assert.Equal(1000 - damage, target.RemainHP);
        Assert.Equal((damage, record.maxHitNum), (record.totalDispDamage, record.nowHitNum));
        Assert.Equal(1000 - damage, core.unitDataManager.totalRemainHpEnemy);
        Assert.Equal(damage, core.unitManager.totalDamage);

        // A record that owes nothing more changes nothing.
        int after = core.Log.Count;
        target.ApplyDamageInfo(record);
        Assert.Equal(after, core.Log.Count);
        Assert.Equal(1000 - damage, target.RemainHP);
    }

    /// <summary>
    /// In MainAndSub, hit 1 has target 0 and lands on both kinds of target, hit 2 has -1 and lands
    /// on the main one, and hit 3 has -2 and lands on a sub target. Either way two hits of 50% make
    /// up the 100.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2 })]
    [InlineData(false, new[] { 1, 3 })]
    public void AMainTargetAndASubTargetTakeTheirOwnHits(bool isMain, int[] hitIndexes)
    {
        var core = Field(Order([1], [10001]));
        var record = Record(Player(core, 1), Enemy(core, 1), 100, MainAndSub, isMain: isMain);
        int mark = core.Log.Count;
        Enemy(core, 1).ApplyDamageInfo(record);

        var hits = Entries(core, BattleLogKind.Hit, mark);
        Assert.Equal(hitIndexes, hits.Select(h => h.arg1));
        Assert.Equal([50L, 50L], hits.Select(h => h.value1));
    }

    [Fact]
    public void ReflectLeavesOneHpAndLifeStealStopsAtTheMaximum()
    {
        var core = Field(Order([1], [10001]));
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        var record = Record(attacker, target, 100);
        // Reflect is capped at the attacker's HP less one: of 5000 only 999 is taken from 1000.
        // The log keeps both numbers, and no death may follow.
        record.totalReflectDamage = 5000;
        int mark = core.Log.Count;
        target.ApplyDamageInfo(record);

        Assert.Equal(1L, attacker.RemainHP);
        var reflect = Assert.Single(Entries(core, BattleLogKind.Reflect, mark));
        Assert.Equal((attacker.Key, target.Key, 5000L, 999L), (reflect.unitA, reflect.unitB, reflect.value1, reflect.value2));
        Assert.Empty(Entries(core, BattleLogKind.Death, mark));

        // The attacker still stands at the 1 HP left by the reflect, so a life steal of 300 gives
        // 301, and the next one has room for only 699 of its 5000.
        var second = Record(attacker, target, 100);
        second.totalLifeSteal = 300;
        target.ApplyDamageInfo(second);
        Assert.Equal(301L, attacker.RemainHP);
        var third = Record(attacker, target, 100);
        third.totalLifeSteal = 5000;
        mark = core.Log.Count;
        target.ApplyDamageInfo(third);
        Assert.Equal(1000L, attacker.RemainHP);
        // The "is var s" pattern matches whatever the entry is; it only names the entry inside the
        // expression, so the default branch is not reached.
        Assert.Equal((5000L, 699L), Assert.Single(Entries(core, BattleLogKind.LifeSteal, mark)) is var s ? (s.value1, s.value2) : default);
    }

    [Fact]
    public void InTrainingHitPointsNeverFall()
    {
        var order = Order([1], [10001]);
        order.battleType = BattleType.TRAINING;
        var core = Field(order);
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        // Both amounts would normally cost HP, and 5000 would kill. FutureDied must stay false
        // too, because it is settled when the record is registered, before any HP moves.
        var record = Record(attacker, target, 5000);
        record.totalReflectDamage = 300;
        target.ApplyDamageInfo(record);

        Assert.Equal((1000L, 1000L), (target.RemainHP, attacker.RemainHP));
        Assert.False(target.FutureDied);
        Assert.Empty(Entries(core, BattleLogKind.Death));
    }

    /// <summary>
    /// The side is that of the target. A hit of 950 on 1000 HP would leave 50, so a higher result
    /// shows a floor for that turn, side and action. On turn 3 an enemy hit by an attack is left
    /// with that plain 50, while an ultimate of the same 950 brings it to 0.
    /// </summary>
    [Theory]
    [InlineData(1, TeamType.Enemy, SkillType.Attack, 900)]
    [InlineData(1, TeamType.Player, SkillType.Attack, 700)]
    [InlineData(2, TeamType.Enemy, SkillType.Attack, 600)]
    [InlineData(2, TeamType.Player, SkillType.Ult, 200)]
    [InlineData(2, TeamType.Player, SkillType.Attack, 100)]
    [InlineData(3, TeamType.Player, SkillType.Attack, 100)]
    [InlineData(3, TeamType.Enemy, SkillType.Attack, 50)]
    [InlineData(3, TeamType.Enemy, SkillType.Ult, 0)]
    public void TheFirstTutorialHoldsHitPointsAtItsFloors(int turn, TeamType side, SkillType type, long expected)
    {
        var order = Order([1], [10001]);
        order.tutorialProgress = BattleCore.FirstTutorialProgress;
        var core = Field(order);
        core.currentWaveTurnCount = turn;
        var (attacker, target) = side == TeamType.Enemy ? (Player(core, 1), Enemy(core, 1)) : (Enemy(core, 1), Player(core, 1));
        // An ultimate needs its own id as well as its type, since the hits of UltId are in a
        // different table from those of the plain attack.
        var record = type == SkillType.Ult ? Record(attacker, target, 950, UltId, SkillType.Ult) : Record(attacker, target, 950);
        target.ApplyDamageInfo(record);
        Assert.Equal(expected, target.RemainHP);
    }

    [Fact]
    public void WhileTheAccountIsInItsTutorialAPlayerUnitKeepsOneHp()
    {
        var order = Order([1], [10001]);
        order.isTutorial = true;
        var core = Field(order);
        var target = Player(core, 1);
        target.ApplyDamageInfo(Record(Enemy(core, 1), target, 5000));
        Assert.Equal(1L, target.RemainHP);

        // The floor of one HP covers the player side only: the same 5000 still kills an enemy.
        var enemy = Enemy(core, 1);
        enemy.ApplyDamageInfo(Record(target, enemy, 5000));
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void AKillIsLoggedOnceWithItsDeathCameraAndTheUnitDies()
    {
        var core = Field(Order([1], [10001]));
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        var record = Record(attacker, target, 1500);
        // The death is known as soon as the record is registered: FutureDied, the killer and the
        // queue are set while the unit still has its HP. ApplyDamageInfo then brings HP to 0,
        // changes the state and logs the death.
        Assert.True(target.FutureDied);
        Assert.Same(attacker, target.killer);
        Assert.Equal([target], core.unitManager.checkDeathEnchantUnits);
        int mark = core.Log.Count;
        target.ApplyDamageInfo(record);

        Assert.Equal((0L, UnitStateType.Die), (target.RemainHP, target.CurrentState));
        var death = Assert.Single(Entries(core, BattleLogKind.Death, mark));
        Assert.Equal((target.Key, attacker.Key, (int)HpCause.Damage, 1), (death.unitA, death.unitB, death.arg1, death.arg2));

        // A second record on the fallen unit deals nothing and kills nothing again.
        mark = core.Log.Count;
        target.ApplyDamageInfo(Record(attacker, target, 100));
        Assert.Empty(Entries(core, BattleLogKind.Death, mark));
        // The attacker must not earn the enemy kill gauge a second time for the same unit.
        Assert.DoesNotContain(Entries(core, BattleLogKind.GaugeChanged, mark), g => g.arg2 == (int)GaugeCause.EnemyKill);

        // The last value of the death entry was 1 for the kill by a plain attack and must be 0 for
        // this kill by an ultimate.
        var ult = Record(Enemy(core, 1), Player(core, 1), 5000, UltId, SkillType.Ult);
        mark = core.Log.Count;
        Player(core, 1).ApplyDamageInfo(ult);
        Assert.Equal(0, Assert.Single(Entries(core, BattleLogKind.Death, mark)).arg2);
    }

    /// <summary>
    /// Type 1 sets only the escape flag, type 2 only the keep flag, and type 3 both keep and rise.
    /// Type 4 stands for a value without a special death, which must leave all three unset. The
    /// 2000 damage makes sure the enemy falls.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, true, true)]
    [InlineData(4, false, false, false)]
    public void ASpecialDeathTypeMarksAFallenEnemy(int type, bool escape, bool keep, bool rise)
    {
        var core = Field(Order([1], [10001]));
        var target = Enemy(core, 1);
        target.specialDeathType = type;
        target.ApplyDamageInfo(Record(Player(core, 1), target, 2000));
        Assert.Equal((escape, keep, rise), (target.escapeFlag, target.activeKeepDieFlag, target.activeKeepDieRiseFlag));
    }

    [Fact]
    public void ForcedDamageAdvancesTheRecordAndCompletesItOnTheLastHit()
    {
        var core = Field(Order([1], [10001]));
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        var record = Record(attacker, target, 300, TwoHalves);
        // The clip showed both hits but only 100 of the damage.
        record.nowHitNum = 2;
        record.totalDispDamage = 100;
        record.totalReflectDamage = 40;
        int mark = core.Log.Count;
        attacker.SettleOwed(target);

        Assert.Equal((800L, 300L), (target.RemainHP, record.totalDispDamage));
        Assert.Equal(960L, attacker.RemainHP);
        var hit = Assert.Single(Entries(core, BattleLogKind.Hit, mark));
        // A forced remainder belongs to no single hit, so it is logged with -1 in place of a hit
        // index.
        Assert.Equal((200L, -1), (hit.value1, hit.arg1));
        Assert.True(((HpChangeFlags)Entries(core, BattleLogKind.HpChanged, mark)[0].arg2).HasFlag(HpChangeFlags.Forced));
    }

    [Fact]
    public void HitPointsStayWithinTheirBoundsWhateverTheAmountOrTheCarriedValue()
    {
        var order = Order([1, 2], [10001]);
        // A carried HP above the unit's maximum is cut to that maximum when the unit is placed.
        order.userPartyRemainData = [new OrderRemain { unitId = 2, hp = 5000 }];
        var core = Field(order);
        Assert.Equal(1000L, Player(core, 2).RemainHP);

        var status = Player(core, 1).m_statusController;
        // After a loss of 300, a heal of long.MaxValue must stop at 1000 without overflowing. A
        // loss of long.MinValue, which cannot be negated in a long, must change nothing, and a
        // loss of long.MaxValue must stop at 0.
        status.UpdateHp(300, false, 300, null, false, false, null, false);
        status.UpdateHp(long.MaxValue, true, 0, null, false, false, null, false);
        Assert.Equal(1000L, status.RemainHP);
        status.UpdateHp(long.MinValue, false, 0, null, false, false, null, false);
        Assert.Equal(1000L, status.RemainHP);
        status.UpdateHp(long.MaxValue, false, 0, null, false, false, null, false);
        Assert.Equal(0L, status.RemainHP);

        // A second unit for a taken position is not placed.
        Assert.Null(core.unitDataManager.InstantiatePlayer(3, UnitPosition.FrontTop, Unit(3)));
        // Positions run from 1 to 6, so 7 is refused as well, and the count of two shows that
        // neither attempt left a unit behind.
        Assert.Null(core.unitDataManager.InstantiatePlayer(3, (UnitPosition)7, Unit(3)));
        Assert.Equal(2, core.unitDataManager.Players.Count);
    }
}
