/*
 * Pins the damage, heal and gauge formulas to numbers worked out by hand. Most tests build bare
 * units and a skill with the helpers, run a formula against a freshly seeded core and compare the
 * result, often together with the number of draws that core has logged. Rates are whole numbers in
 * which 100000 means 100%, and the stage methods return products not yet divided by it, so their
 * expected values still carry that factor. The last test instead compares the 64-bit and
 * big-integer paths on random inputs, which works only while their cores draw in step.
 */
using static Battle.DamageCalclate;

namespace Battle.Tests;

public class DamageCalclateTests
{
    /// <summary>
    /// Parameters not given keep their defaults, which add no bonus and win no lottery, so a test
    /// sees just the effect of what it sets.
    /// </summary>
    private static UnitParams Unit(long atk = 0, long def = 0) => new() { atk = atk, def = def };

    private static Skill Attack() => new() { type = SkillType.Attack };

    private static Skill SkillOf(SkillType type, int rate, int value = 0, int subRate = 0)
        => new() { type = type, mainDamageRate = rate, mainDamageValue = value, subDamageRate = subRate };

    /// <summary>
    /// Cores made with the same seed draw the same numbers, which is what lets a test compare two
    /// of them.
    /// </summary>
    private static BattleCore Seeded(long seed = 1)
    {
        var core = new BattleCore();
        core.SetSeed(seed);
        return core;
    }

    /// <summary>
    /// Base 1500 × 1.2 = 1800, plus the flat 50 = 1850, × 1.1 = 2035, × 1.05 = 2136.75, × 1.15 for
    /// the combo = 2457.26, floored to 2457. The flat value joins right after the skill rate, so
    /// the later stages scale it too; added at the end it would give 2440.
    /// </summary>
    [Fact]
    public void SkillWithEveryStageGivesItsDamageSubDamageAndThreeDraws()
    {
        var core = Seeded();
        var attacker = Unit(2500);
        attacker.damIncRate = 10000;
        attacker.dmgInc = 5000;
        var target = Unit(def: 1000);

        var result = CalcDamage(core, attacker, target, SkillOf(SkillType.Skill, 120000, 50, 50000), 115000, 0, DamageLottery.Error);

        Assert.Equal(2457, result.damage);
        // Half of 2457 is 1228.5, floored.
        Assert.Equal(1228, result.subDamage);
        // Passing Error leaves the outcome to the lottery; None comes back once the critical,
        // guard and SGuard draws have all failed.
        Assert.Equal(DamageLottery.None, result.damageLottery);
        Assert.Equal(3, core.Log.CountOf(BattleLogKind.Draw));
    }

    /// <summary>
    /// 1000 − 400 = 600, and a rate of 150000 makes it 900. The attack row passes a rate of 0 and
    /// still deals the full 600, so a plain attack does not depend on that rate.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, 0, 600)]
    [InlineData(SkillType.Skill, 150000, 900)]
    [InlineData(SkillType.Ult, 150000, 900)]
    public void PlainHitsOfTheWorkedExample(SkillType type, int rate, long expected)
    {
        var result = CalcDamage(Seeded(), Unit(1000), Unit(def: 400), SkillOf(type, rate), 100000, 0, DamageLottery.Error);
        Assert.Equal(expected, result.damage);
    }

    /// <summary>
    /// The guard rate of 100000 would cut 600 to 420 if the lottery ran, so 600 shows that it was
    /// skipped.
    /// </summary>
    [Fact]
    public void AccountInItsTutorialMakesNoDraw()
    {
        var core = Seeded(9);
        core.isTutorial = true;
        core.tutorialProgress = 100;
        var twin = Seeded(9);
        var target = Unit(def: 400);
        target.guardRate = 100000;

        var result = CalcDamage(core, Unit(1000), target, Attack(), 100000, 0, DamageLottery.Error);

        Assert.Equal(DamageLottery.None, result.damageLottery);
        Assert.Equal(600, result.damage);
        Assert.Equal(0, core.Log.Count);
        // The generator must not have moved either: its next number equals that of a twin with the
        // same seed that calculated nothing.
        Assert.Equal(twin.Random.Xorshift128(), core.Random.Xorshift128());
    }

    /// <summary>
    /// The flag alone does not switch the lottery off; the tutorial progress has to be set as well.
    /// </summary>
    [Fact]
    public void TutorialFlagWithoutProgressStillDraws()
    {
        var core = Seeded();
        core.isTutorial = true;
        CalcDamage(core, Unit(1000), Unit(), Attack(), 100000, 0, DamageLottery.Error);
        Assert.Equal(3, core.Log.CountOf(BattleLogKind.Draw));
    }

    /// <summary>
    /// The order is critical, guard, SGuard, and the first success ends the lottery. Penetration
    /// works against the guard rate: in the third row 100000 against 100000 leaves guard no chance,
    /// so it draws, fails, and SGuard wins on the third draw. Flag bit 1 leaves out the guard draw
    /// and bit 2 the SGuard draw, so a flag of 3 leaves just the critical one.
    /// </summary>
    public static TheoryData<long, long, long, long, int, DamageLottery, int> LotteryCases() => new()
    {
        // critRate, guardRate, penetRate, sGuardRate, ignore flag → outcome, draws
        { 100000, 100000, 0, 100000, 0, DamageLottery.Critical, 1 },
        { 0, 100000, 0, 100000, 0, DamageLottery.Guard, 2 },
        { 0, 100000, 100000, 100000, 0, DamageLottery.SGuard, 3 },
        { 0, 100000, 0, 100000, 1, DamageLottery.SGuard, 2 },
        { 0, 100000, 0, 100000, 3, DamageLottery.None, 1 },
        { 0, 0, 0, 0, 2, DamageLottery.None, 2 },
    };

    [Theory]
    [MemberData(nameof(LotteryCases))]
    public void LotteryDrawsOnlyAsFarAsItsOrderReaches(long crit, long guard, long penet, long sGuard, int flag, DamageLottery expected, int draws)
    {
        var core = Seeded();
        var outcome = GetDamageLottery(core, crit, 0, guard, penet, sGuard, flag);
        Assert.Equal(expected, outcome);
        Assert.Equal(draws, core.Log.CountOf(BattleLogKind.Draw));
        // A rate of 0 still costs a draw, and all draws share one range, so a change here would
        // shift every later number of a seeded battle.
        Assert.All(Enumerable.Range(0, core.Log.Count).Select(i => core.Log[i]), e => Assert.Equal((0, 100000), (e.arg1, e.arg2)));
    }

    /// <summary>
    /// 4000 against 10000 would be negative and is raised to 5% of the attack, 200. With an attack
    /// of 0 that 5% is nothing either, so the one-point minimum applies.
    /// </summary>
    public static TheoryData<long, long, long> BaseCases() => new()
    {
        { 1000, 400, 600 * 100000L },
        { 4000, 10000, 200 * 100000L },
        { 1, 0, 100000 },
        { 0, 0, 100000 },
        { 0, 500, 100000 },
    };

    [Theory]
    [MemberData(nameof(BaseCases))]
    public void BaseDamageIsNeverBelowFivePercentNorOnePoint(long atk, long def, long expected)
        => Assert.Equal((BattleBigInt)expected, CalcBaseDamage(atk, def));

    /// <summary>
    /// Guard starts at 70000, loses the guard strength and stops at 50000, while a negative
    /// strength may lift it past 100000. Critical starts at 150000 and adds its bonus. None and
    /// Error multiply by 1, not 100000, so this stage then adds no scale to be divided out later.
    /// </summary>
    public static TheoryData<DamageLottery, long, long, long> SpecialFactorCases() => new()
    {
        // outcome, critDam, guardStr, sGuard → factor
        { DamageLottery.Guard, 0, 0, 70000 },
        { DamageLottery.Guard, 0, 20000, 50000 },
        { DamageLottery.Guard, 0, 90000, 50000 },
        { DamageLottery.Guard, 0, -40000, 110000 },
        { DamageLottery.Critical, 0, 0, 150000 },
        { DamageLottery.Critical, 30000, 0, 180000 },
        { DamageLottery.SGuard, 0, 0, 100000 },
        { DamageLottery.SGuard, 0, 0, 40000 },
        { DamageLottery.None, 50000, 50000, 1 },
        { DamageLottery.Error, 50000, 50000, 1 },
    };

    [Theory]
    [MemberData(nameof(SpecialFactorCases))]
    public void OutcomeFactors(DamageLottery lottery, long critDam, long guardStr, long expectedFactor)
    {
        // The SGuard strength is worked back from the expected factor: 40000 needs a strength of
        // 60000.
        long sGuard = lottery == DamageLottery.SGuard ? 100000 - expectedFactor : 0;
        Assert.Equal((BattleBigInt)(7 * expectedFactor), CalcSpecialIncAndDecDamage(7, critDam, 0, guardStr, sGuard, lottery));
    }

    /// <summary>
    /// A 90000 cut would leave 10000, but the first two stages stop at 20000. The taken stage lets
    /// 100000 − 120000 go through as −20000, so a negative product can reach the end of the
    /// calculation.
    /// </summary>
    [Fact]
    public void RateStagesFloorAtAnEightyPercentCutButTheTakenStageDoesNot()
    {
        Assert.Equal((BattleBigInt)(10 * 20000L), CalcIncAndDecDamage(10, 0, 90000));
        Assert.Equal((BattleBigInt)(10L * 3 * 20000), CalcAttackTypeDamage(10, false, 3, 0, 10000, 100000));
        Assert.Equal((BattleBigInt)(10 * -20000L), ClacIncAndDecTakeDamage(10, 0, 120000));
    }

    /// <summary>
    /// The taken stage gives 100000 + 10000 − 130000 = −20000, a negative product; the final result
    /// is held at 0 for main and sub damage alike.
    /// </summary>
    [Fact]
    public void TakenDecreaseBeyondTheIncreaseGivesNoDamageNotAHeal()
    {
        var attacker = Unit(1000);
        attacker.dmgInc = 10000;
        var target = Unit(def: 400);
        target.dmgRed = 130000;

        var result = CalcDamage(Seeded(), attacker, target, SkillOf(SkillType.Skill, 100000, subRate: 50000), 100000, 0, DamageLottery.Error);

        Assert.Equal(0, result.damage);
        Assert.Equal(0, result.subDamage);
    }

    [Fact]
    public void HugeAttackStaysInsideSixtyFourBitsWithoutThrowing()
    {
        var attacker = Unit(9_000_000_000_000_000_000);
        var skill = SkillOf(SkillType.Skill, 1_000_000_000, subRate: 50000);

        // (atk − def) × 100000 is formed wide, so the product passes 64 bits and the result saturates.
        var huge = CalcDamage(Seeded(), attacker, Unit(), skill, 100000, 0, DamageLottery.Error);
        Assert.Equal(long.MaxValue, huge.damage);
        // The sub damage is half of the saturated main damage, not a saturated value of its own.
        Assert.Equal(long.MaxValue / 2, huge.subDamage);

        // A larger attack never deals less than a smaller one.
        var smaller = CalcDamage(Seeded(), Unit(90_000_000_000_000), Unit(), skill, 100000, 0, DamageLottery.Error);
        Assert.True(huge.damage >= smaller.damage);

        // One more large factor must leave the result at the limit and not wrap it round.
        attacker.damIncRate = 1_000_000_000;
        var beyond = CalcDamage(Seeded(), attacker, Unit(), skill, 100000, 0, DamageLottery.Error);
        Assert.Equal(long.MaxValue, beyond.damage);
        Assert.Equal(long.MaxValue / 2, beyond.subDamage);
    }

    /// <summary>
    /// The rates are picked by the opponent's type: the attacker's bonus against Defense and the
    /// target's cut from Technique apply, while the 90000 cut from Power is ignored.
    /// </summary>
    [Fact]
    public void UnitTypeRatesAddAFactorOnlyWhenPresent()
    {
        var attacker = Unit(1000);
        attacker.unitType = UnitType.Technique;
        attacker.dmgIncToDef = 20000;
        var target = Unit(def: 400);
        target.unitType = UnitType.Defense;
        target.dmgRedFromTec = 5000;
        target.dmgRedFromPower = 90000;

        var result = CalcDamage(Seeded(), attacker, target, Attack(), 100000, 0, DamageLottery.Error);
        Assert.Equal(690, result.damage); // 600 × (1 + 0.2 − 0.05)

        var rate = GetUnitTypeDamageRate(attacker, target);
        Assert.Equal(((BattleBigInt)20000, (BattleBigInt)5000), (rate.incRate, rate.decRate));

        int count = 4;
        // Without type rates the value stays 9 and the count passed by reference stays 4, so no
        // factor was multiplied in.
        Assert.Equal((BattleBigInt)9, CalcConditionIncAndDecDamage(9, Unit(), Unit(), ref count));
        Assert.Equal(4, count);
    }

    /// <summary>
    /// 2000 × 30% + 100 = 700, × 1.2 = 840. A recovery rate of −50000 is raised to 10%, giving 70,
    /// and a negative amount ends at 0.
    /// </summary>
    [Fact]
    public void HealsAndLifeStealFloorTheRecoveryRateAndNeverGoNegative()
    {
        Assert.Equal(840, CalcHeal(new UnitParams { healRate = 120000 }, 2000, 30000, 100));
        Assert.Equal(70, CalcHeal(new UnitParams { healRate = -50000 }, 2000, 30000, 100));
        Assert.Equal(0, CalcHeal(new UnitParams { healRate = 100000 }, -2000, 30000, 0));
        // 10% of 900 is 90, and the recovery rate of 0 is raised to 10%, leaving 9.
        Assert.Equal(9, CalcAbsorb(new UnitParams { lifestealRate = 10000, healRate = 0 }, 900, 1500));
        Assert.Equal(0, CalcAbsorb(new UnitParams { lifestealRate = -10000, healRate = 100000 }, 900, 1500));
    }

    /// <summary>
    /// A counter takes its 20% from the smaller of the first two numbers: 500 gives 100, but 900 is
    /// capped at 800 and gives 160. Bleeding takes 5% of the bleeding unit's 2000 HP, or of the
    /// other unit's 4000 attack when the last argument is true.
    /// </summary>
    [Fact]
    public void CounterAdditionalDamageAndBleeding()
    {
        Assert.Equal(100, CalcCounterDamage(500, 800, 20000));
        Assert.Equal(160, CalcCounterDamage(900, 800, 20000));
        Assert.Equal(150, CalcAddDamage(3000, 5000));
        Assert.Equal(100, Bleeding(new UnitParams { hp = 2000 }, Unit(4000), 5000, false));
        Assert.Equal(200, Bleeding(new UnitParams { hp = 2000 }, Unit(4000), 5000, true));
    }

    /// <summary>
    /// A gauge rate of 20000 adds 20%: 150 becomes 180 and 50 becomes 60.
    /// </summary>
    [Fact]
    public void GaugeGainsFollowTheBonusExceptInTheChainTutorial()
    {
        var core = new BattleCore();
        var unit = new UnitParams { skillgaugeRate = 20000 };
        Assert.Equal(150, core.ultGaugeInfo.attack);
        Assert.Equal(180, CalcAddUltGauge(core, unit));
        Assert.Equal(60, CalcTakenDamageUltGauge(core, 50, 20000));

        // At this progress both gains are a fixed 200, whatever the base and bonus.
        core.tutorialProgress = BattleCore.ChainTutorialProgress;
        Assert.Equal(200, CalcAddUltGauge(core, unit));
        Assert.Equal(200, CalcTakenDamageUltGauge(core, 50, 20000));
    }

    /// <summary>
    /// The critical rate of 100000 wins on the first draw; a second logged draw would mean that
    /// recording the stages had run the lottery again.
    /// </summary>
    [Fact]
    public void SimulationRecordsEveryStageAndDrawsOnlyOnce()
    {
        var core = Seeded();
        var attacker = Unit(2500);
        attacker.critRate = 100000;
        var record = new SimulateDamageRsult();
        record.Calclate(core, attacker, Unit(def: 1000), SkillOf(SkillType.Skill, 120000), 100000, 0, DamageLottery.Error);

        Assert.Equal(DamageLottery.Critical, record.damageResult.damageLottery);
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.Draw));
        Assert.Equal((BattleBigInt)150000000, record.baseDamage);
        Assert.Equal(record.incAndDecDamage * 150000, record.specialIncAndDecDamage);
        Assert.Equal(record.incAndDecTakeDamage * 100000, record.beforeDivideDamage);
        Assert.Equal(2700, record.damageResult.damage); // 1500 × 1.2 × 1.5
    }

    /// <summary>
    /// The input seed is fixed, so a failure repeats. The three cores share a seed and make the
    /// same calls in the same order; an extra draw on one of them would put all its later outcomes
    /// out of step.
    /// </summary>
    [Fact]
    public void TheSixtyFourBitAndBigIntegerPathsAgreeOnSeededInputs()
    {
        var inputs = new System.Random(20240601);
        var fast = Seeded(31);
        var reference = Seeded(31);
        // The recording run has its own core so that its draws do not move the two being compared.
        var staged = Seeded(31);
        int beyond256 = 0;
        for (int i = 0; i < 100_000; i++)
        {
            var a = RandomUnit(inputs);
            var t = RandomUnit(inputs);
            var skill = new Skill
            {
                type = (SkillType)inputs.Next(1, 5),
                mainDamageRate = RandomInt(inputs),
                mainDamageValue = RandomInt(inputs),
                subDamageRate = RandomInt(inputs),
            };
            long combo = Pick(inputs);
            int flag = inputs.Next(4);

            var x = CalcDamage(fast, a, t, skill, combo, flag, onBigInteger: false);
            var y = CalcDamage(reference, a, t, skill, combo, flag, onBigInteger: true);
            Assert.Equal((y.damage, y.subDamage, y.damageLottery), (x.damage, x.subDamage, x.damageLottery));

            var stages = new SimulateDamageRsult();
            stages.Calclate(staged, a, t, skill, combo, flag, DamageLottery.Error);
            if (stages.beforeDivideDamage.IsBig) beyond256++;
        }
        // The results could agree by chance, so the logs must match entry by entry too; −1 means
        // no difference.
        Assert.Equal(-1, fast.Log.FirstDifference(reference.Log));
        // Both paths ran: most products stay inside 256 bits, some leave them.
        Assert.InRange(beyond256, 1, 50_000);
    }

    /// <summary>
    /// Values are drawn in the order written, so reordering these members changes every input that
    /// follows.
    /// </summary>
    private static UnitParams RandomUnit(System.Random r) => new()
    {
        atk = Pick(r), def = Pick(r),
        critRate = Chance(r), critRedRate = Chance(r), critDam = Pick(r), unCritDam = Pick(r),
        guardRate = Chance(r), penetRate = Chance(r), guardStr = Pick(r), sGuard = Pick(r), sGuardRate = Chance(r),
        damIncRate = Pick(r), damRedRate = Pick(r), skillDmgInc = Pick(r), skillDmgRed = Pick(r),
        ougiDmgInc = Pick(r), ougiDmgRed = Pick(r), dmgInc = Pick(r), dmgRed = Pick(r),
        dmgIncToPower = Pick(r), dmgIncToDef = Pick(r), dmgIncToTec = Pick(r),
        dmgRedFromPower = Pick(r), dmgRedFromDef = Pick(r), dmgRedFromTec = Pick(r),
        unitType = (UnitType)r.Next(0, 4),
    };

    /// <summary>Mostly game-sized numbers, some large, a few anywhere in 64 bits (so that products leave 256 bits).</summary>
    private static long Pick(System.Random r) => r.Next(10) switch
    {
        < 6 => r.NextInt64(-20000, 300000),
        < 9 => r.NextInt64(-1_000_000_000_000, 1_000_000_000_000),
        _ => r.NextInt64(long.MinValue, long.MaxValue),
    };

    /// <summary>
    /// Reaches below 0 and above 100000, so lotteries that cannot succeed and ones that cannot fail
    /// both occur.
    /// </summary>
    private static long Chance(System.Random r) => r.NextInt64(-50000, 150000);

    /// <summary>
    /// One time in three the number may lie anywhere in the int range, negative ones included.
    /// </summary>
    private static int RandomInt(System.Random r) => r.Next(3) == 0 ? r.Next(int.MinValue, int.MaxValue) : r.Next(-50000, 300000);
}
