/*
 * Checks how enchants turn into numbers: the parameter formula, the unit parameters rebuilt from
 * held records, the grant and random lotteries, and the display class of a buff type. The tests on
 * units build an order, turn it into a battle with Field, apply enchants and read CurrentParam,
 * while the lottery tests call BuffDebuffCalclate on a bare BattleCore. Rates are whole numbers in
 * which 100000 stands for 100 %. Where the number of random draws matters, it is read back from
 * the core's log, because an extra or missing draw would shift the later random results.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class BuffArithmeticTests
{
    /// <summary>
    /// The rates are summed first, then applied to the old value, and the flat bonus is added: 1000
    /// with +20000 and -30000 gives 900, and a flat 50 makes it 950. The last two rows show that a
    /// total of -150 % goes below zero instead of stopping there, and that 999 gives -499.5, which
    /// is cut toward zero to -499.
    /// </summary>
    [Theory]
    [InlineData(1000L, 20000L, 30000L, 0L, 900L)]
    [InlineData(1000L, 20000L, 30000L, 50L, 950L)]
    [InlineData(1000L, 100000L, 0L, 0L, 2000L)]
    [InlineData(1000L, 0L, 150000L, 0L, -500L)]
    [InlineData(999L, 0L, 150000L, 0L, -499L)]
    public void TheParameterFormulaCombinesFlatAndRateBeforeOneTruncationWithoutAClamp(long old, long pb, long pd, long fb, long expected) =>
        Assert.Equal(expected, BuffDebuffCalclate.ReflectBuffDebuffParameter(old, pb, pd, fb, 0));

    [Fact]
    public void HeldBuffsAndDebuffsOfOneSlotSumIntoTheUnitsParameter()
    {
        // The attack is written into the order before Field runs, since the battle's units are
        // built from it.
        var order = Order([1], [10001]);
        order.battleUnitDataList[0].param.atk = 1200;
        var core = Field(order);
        var unit = Player(core, 1);
        var enemy = Enemy(core, 1);

        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 1, 3, 25000), unit);
        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 2, 3, 40, Flat), unit);
        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackDown, 3, 3, 10000), enemy);
        // 25 % up and 10 % down leave +15 %, so 1200 becomes 1380, and the flat 40 brings 1420.
        // Compounding the rates would give 1350 before the flat part.
        Assert.Equal(1420L, unit.CurrentParam.atk);
        // The sum goes into CurrentParam and the base stays as it was, so a later recomputation
        // starts again from 1200.
        Assert.Equal(1200L, unit.BaseParam.atk);

        var low = Field(Order([1], [10001]));
        var weak = Player(low, 1);
        // Here the base is changed on the live unit; the recomputation run by the next grant picks
        // it up.
        weak.m_statusController.baseParam.atk = 999;
        weak.ApplyActiveSkillEnchant(Active(BuffType.AttackDown, 1, 3, 100000), Enemy(low, 1));
        weak.ApplyActiveSkillEnchant(Active(BuffType.AttackDown, 2, 3, 50000), Enemy(low, 1));
        Assert.Equal(-499L, weak.CurrentParam.atk);
    }

    /// <summary>
    /// One Freeze record has two effects, a block on acting and a rate cut on damRedRate: 50000
    /// less 10 % is 45000. Both must disappear with the single record.
    /// </summary>
    [Fact]
    public void AFreezeAlsoLowersDamageReductionAndBothEffectsGoWithIt()
    {
        var order = Order([1], [10001]);
        order.battleUnitDataList[0].param.damRedRate = 50000;
        var core = Field(order);
        var unit = Player(core, 1);
        var freeze = Record(BuffType.Freeze, 7, 2, 10000, Enemy(core, 1));

        unit.ApplyEnchant(freeze);
        Assert.Equal(45000L, unit.CurrentParam.damRedRate);
        Assert.False(unit.CanAction());

        unit.m_statusController.RemoveEnchant(freeze, false);
        // The parameters are rebuilt from the records still held, so this has to follow the
        // removal for the old 50000 to come back.
        unit.m_statusController.Recompute();
        Assert.Equal(50000L, unit.CurrentParam.damRedRate);
        Assert.True(unit.CanAction());
    }

    [Fact]
    public void BindAndMorvessaCountAsTheirDebuffs()
    {
        var order = Order([1], [10001]);
        order.battleUnitDataList[0].param.skillgaugeRate = 100000;
        order.battleUnitDataList[0].param.debuffResRate = 30000;
        var core = Field(order);
        var unit = Player(core, 1);

        unit.ApplyEnchant(Record(BuffType.Bind, 1, 2, 25000, Enemy(core, 1)));
        unit.ApplyEnchant(Record(BuffType.Morvessa, 2, 2, 3000, Enemy(core, 1), Rate, value2: 10000, kind2: Flat));
        // Bind works as a rate on the skill gauge rate: 100000 less 25 % is 75000.
        Assert.Equal(75000L, unit.CurrentParam.skillgaugeRate);
        // The second value of Morvessa is a flat cut, 30000 - 10000 = 20000. Its first value, a
        // rate of 3000, does not touch this parameter; otherwise the result would be 19100.
        Assert.Equal(20000L, unit.CurrentParam.debuffResRate);
    }

    /// <summary>
    /// The bonus is linear between the two values: 10000 at six opponents, 60000 at one, so 10000
    /// more for each opponent fewer. Three living opponents give 10000 + 3 * 10000 = 40000.
    /// </summary>
    [Theory]
    [InlineData(6, 10000L)]
    [InlineData(3, 40000L)]
    [InlineData(1, 60000L)]
    public void TheOpponentScaledDamageUpRunsFromItsFirstValueAtSixOpponentsToItsSecondAtOne(int living, long expected)
    {
        var core = Field(Order([1], [10001, 10002, 10003, 1, 2, 3]));
        var unit = Player(core, 1);
        // Opponents are killed from the position after the last survivor up to six, before the
        // enchant is applied, so that its recomputation counts the living ones. With living at 6
        // the loop does nothing.
        for (int p = living + 1; p <= 6; p++) Enemy(core, p).m_statusController.ForceDie();

        unit.ApplyEnchant(Record(BuffType.InverseEnemyNumDamageUp, 1, 3, 10000, unit, Flat, value2: 60000));
        Assert.Equal(expected, unit.CurrentParam.dmgInc);
    }

    /// <summary>
    /// The bonus grows with the share of HP lost: at 250 of 1000 HP, 75 % of the span from 10000 to
    /// 50000 is added, 10000 + 30000 = 40000.
    /// </summary>
    [Theory]
    [InlineData(1000L, 10000L)]
    [InlineData(250L, 40000L)]
    [InlineData(0L, 50000L)]
    public void TheHpScaledDamageUpRunsFromItsFirstValueAtFullHpToItsSecondAtNone(long remain, long expected)
    {
        var order = Order([1], [10001]);
        // The starting HP comes from the party's remaining data, which lets the unit enter with 0
        // HP without any damage being dealt.
        order.userPartyRemainData = [new OrderRemain { unitId = 1, hp = remain }];
        var core = Field(order);
        var unit = Player(core, 1);

        unit.ApplyEnchant(Record(BuffType.InverseHpDamageUp, 1, 3, 10000, unit, Flat, value2: 50000));
        Assert.Equal(expected, unit.CurrentParam.dmgInc);
    }

    [Fact]
    public void AFlatSpiritUpMovesTheGaugeOnceAndARateOneNotAtAll()
    {
        var core = Field(Order([1, 2], [10001]));
        var flat = Player(core, 1);
        var rate = Player(core, 2);
        // Taken after the field is set up, so that only gauge entries made by the grants below are
        // counted.
        int mark = core.Log.Count;

        flat.ApplyActiveSkillEnchant(Active(BuffType.SpiritUp, 1, 0, 20000, Flat), flat);
        // This recomputation and the one caused by the next grant both meet the SpiritUp record
        // again; neither may pay it out a second time.
        flat.m_statusController.Recompute();
        flat.ApplyEnchant(Record(BuffType.AttackUp, 2, 3, 10000));
        rate.ApplyActiveSkillEnchant(Active(BuffType.SpiritUp, 1, 0, 20000, Rate), rate);

        var gauge = Entries(core, BattleLogKind.GaugeChanged, mark);
        var spirit = Assert.Single(gauge);
        Assert.Equal((flat.Key, 20000L, (int)GaugeCause.Spirit), (spirit.unitA, spirit.value2, spirit.arg2));
        Assert.Equal(core.ultGaugeInfo.max, flat.UltGauge);
        // The grant leaves the record in the list with -1 turns, the state in which it no longer
        // moves the gauge.
        Assert.Equal(-1, Held(flat, BuffType.SpiritUp, 1)[0].remainTurn);
    }

    /// <summary>
    /// Three debuffs of 10 % each take 1000 down to 700. The cancel enchant removes the plain one,
    /// and the passive and the uncancellable one keep counting, hence 800.
    /// </summary>
    [Fact]
    public void ACancelInTheRecomputationLeavesPassiveAndUncancellableDebuffsCounting()
    {
        var order = Order([1], [10001]);
        order.battleUnitDataList[0].param.atk = 1000;
        var core = Field(order);
        var unit = Player(core, 1);
        var enemy = Enemy(core, 1);
        unit.ApplyEnchant(Record(BuffType.AttackDown, 1, 3, 10000, enemy));
        unit.ApplyEnchant(Record(BuffType.AttackDown, 2, 3, 10000, enemy, passive: true));
        unit.ApplyEnchant(Record(BuffType.AttackDown, 3, 3, 10000, enemy, uncancel: UncancelEnchantType.Uncancel));
        Assert.Equal(700L, unit.CurrentParam.atk);

        unit.ApplyActiveSkillEnchant(Active(BuffType.CancelDebuff, 9, 0, 0), unit);
        Assert.Equal(800L, unit.CurrentParam.atk);
        Assert.Empty(Held(unit, BuffType.AttackDown, 1));
        Assert.Single(Held(unit, BuffType.AttackDown, 2));
        Assert.Single(Held(unit, BuffType.AttackDown, 3));
    }

    /// <summary>
    /// At a skill rate of 100000 a resistance of 99999 still lets the debuff through and 100000
    /// stops it, and neither outcome consumes a random number.
    /// </summary>
    [Theory]
    [InlineData(100000L, 0L, 99999L, true)]
    [InlineData(100000L, 0L, 100000L, false)]
    public void ACertainGrantDecidesWithoutADraw(long skillRate, long grant, long resist, bool granted)
    {
        var core = new BattleCore();
        Assert.Equal(granted, BuffDebuffCalclate.CheckGrantDebuffStatusAilment(core, skillRate, grant, resist));
        Assert.Equal(0, core.Log.CountOf(BattleLogKind.Draw));
    }

    [Fact]
    public void AnUncertainGrantDrawsOnceAndGrantsBelowItsChance()
    {
        for (long seed = 1; seed <= 20; seed++)
        {
            var core = new BattleCore();
            core.SetSeed(seed);
            bool granted = BuffDebuffCalclate.CheckGrantDebuffStatusAilment(core, 50000, 0, 0);
            var draw = Assert.Single(Entries(core, BattleLogKind.Draw));
            // The comparison is strict: a draw of 49999 grants and a draw of 50000 does not.
            // Twenty seeds check that the result follows the logged draw.
            Assert.Equal(draw.value1 < 50000, granted);
        }
    }

    [Fact]
    public void ARandomEnchantPicksWithoutReplacementAndStillDrawsForEachPass()
    {
        var core = new BattleCore();
        core.SetSeed(42);
        var random = new SkillEnchant { index = 1, buffType = (int)BuffType.RandomBuff, buffScucessRate = 100000, buffValue = 3, buffValue2 = 3 };
        var a = new SkillEnchant { index = 2, buffScucessRate = 30000 };
        var b = new SkillEnchant { index = 3, buffScucessRate = 70000 };
        var outside = new SkillEnchant { index = 4, buffScucessRate = 50000 };

        // The candidates are the enchants with index 2 and 3; index 4 lies outside the range that
        // the random enchant names.
        var picked = BuffDebuffCalclate.LotteryRandomEnchant(core, random, 0, 0, [a, b, outside]);
        Assert.NotNull(picked);
        Assert.Equal(2, picked!.Count);
        Assert.Equal(new HashSet<SkillEnchant> { a, b }, picked.ToHashSet());
        var draws = Entries(core, BattleLogKind.Draw);
        // One draw for the gate and three for the passes, although two candidates can fill only
        // two of the passes.
        Assert.Equal(4, draws.Count);
        Assert.Equal((0, 100000), (draws[0].arg1, draws[0].arg2));
        // The first pass draws over the summed weights of the candidates, 30000 + 70000.
        Assert.Equal((0, 100000), (draws[1].arg1, draws[1].arg2));
        // The picked enchant's weight has left the pool, so the second pass ranges over the weight
        // of the other one alone.
        Assert.Equal((0, (picked[0] == a ? b : a).buffScucessRate), (draws[2].arg1, draws[2].arg2));
        // The pool is empty by the third pass, yet a draw over a zero range is still logged, which
        // keeps the number of draws independent of how many candidates were left.
        Assert.Equal((0, 0), (draws[3].arg1, draws[3].arg2));
    }

    [Fact]
    public void ARandomEnchantWithoutCandidatesDrawsOnlyItsGate()
    {
        var core = new BattleCore();
        var random = new SkillEnchant { index = 5, buffType = (int)BuffType.RandomBuff, buffScucessRate = 100000, buffValue = 7, buffValue2 = 2 };
        // Index 2 is no candidate here, so the result is null rather than an empty list, after the
        // gate has used its draw even at a rate of 100000.
        Assert.Null(BuffDebuffCalclate.LotteryRandomEnchant(core, random, 0, 0, [new SkillEnchant { index = 2, buffScucessRate = 1 }]));
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.Draw));
        // An enchant of another type is turned away before the gate, so the count of draws stays
        // at one.
        Assert.Null(BuffDebuffCalclate.LotteryRandomEnchant(core, new SkillEnchant { buffType = (int)BuffType.AttackUp }, 0, 0, []));
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.Draw));
    }

    [Theory]
    [InlineData(20002, 50L)]
    [InlineData(10001, 25000L)]
    public void HpBasedAdditionalDamageOnTheEventEnemiesReadsTheGrantersAttack(int enemyId, long expected)
    {
        var order = Order([1], [enemyId]);
        order.battleUnitDataList[0].param.atk = 100;
        var core = Field(order);
        var granter = Player(core, 1);
        var target = Enemy(core, 1);
        target.ApplyDamageInfo(Record(granter, target, 500));

        // HpRate of the holder: 50000 at half HP; on the coin enemy the granter's attack of 100.
        target.ApplyEnchant(Record(BuffType.AddDamageTargetParam, 1, 0, (int)ParameterID.HpRate, granter, value2: 50000, index: 4));
        // The enchant rate of 50000 halves what it reads: an attack of 100 gives 50, an HP rate of
        // 50000 gives 25000. The amount waits as an entry found by granter and enchant index.
        Assert.Equal(expected, target.FindAdditionalInfo(granter, 4)!.effectValue);
        Assert.True(target.FindAdditionalInfo(granter, 4)!.isDamage);
    }

    /// <summary>
    /// Heal rate, HP, ailment and guard-ignoring types have no display class and must yield None
    /// instead of falling into one of the four.
    /// </summary>
    [Theory]
    [InlineData(BuffType.AttackUp, BuffEffectType.AttackTypeBuff)]
    [InlineData(BuffType.GuardRateUp, BuffEffectType.DefenseTypeBuff)]
    [InlineData(BuffType.DamageUp, BuffEffectType.AttackTypeBuff)]
    [InlineData(BuffType.TakeDamageUp, BuffEffectType.DefenseTypeDebuff)]
    [InlineData(BuffType.CritRateDown, BuffEffectType.AttackTypeDebuff)]
    [InlineData(BuffType.HealRateUp, BuffEffectType.None)]
    [InlineData(BuffType.HpUP, BuffEffectType.None)]
    [InlineData(BuffType.Stun, BuffEffectType.None)]
    [InlineData(BuffType.IgnoreGuard, BuffEffectType.None)]
    public void EachBuffAndDebuffHasTheDisplayClassOfItsSlot(BuffType type, BuffEffectType expected) =>
        Assert.Equal(expected, BuffDebuffCalclate.GetBuffEffectType(type));
}
