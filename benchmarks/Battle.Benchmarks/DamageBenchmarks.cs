/*
 * Times DamageCalclate.CalcDamage on two fixed inputs that share one core, target and skill but
 * differ in the attacker and the fifth argument. The core is seeded once before measuring and not
 * again between calls. Each benchmark empties the log first and returns the damage, so the call
 * can't be dropped as unused.
 */
using BenchmarkDotNet.Attributes;
using static Battle.DamageCalclate;

namespace Battle.Benchmarks;

/// <summary>One hit's damage: an ordinary skill hit (inside 256 bits) and one whose product leaves them.</summary>
[MemoryDiagnoser]
public class DamageBenchmarks
{
    private readonly BattleCore core = new(logCapacity: 64);
    private readonly UnitParams attacker = new()
    {
        atk = 2500, critRate = 30000, penetRate = 5000, critDam = 20000, damIncRate = 10000, skillDmgInc = 15000, dmgInc = 5000,
        unitType = UnitType.Attack, dmgIncToDef = 10000,
    };
    private readonly UnitParams target = new()
    {
        def = 1000, guardRate = 20000, sGuardRate = 10000, sGuard = 40000, guardStr = 10000, damRedRate = 5000, skillDmgRed = 2000,
        unitType = UnitType.Defense, dmgRedFromPower = 3000,
    };
    /// <summary>
    /// Each quotient still fits a long, so it is the multiplying that must carry the size; the
    /// matching benchmark adds long.MaxValue as the fifth argument.
    /// </summary>
    private readonly UnitParams giant = new() { atk = long.MaxValue / 3, damIncRate = long.MaxValue / 5, dmgInc = long.MaxValue / 7 };
    private readonly Skill skill = new() { type = SkillType.Skill, mainDamageRate = 120000, mainDamageValue = 50, subDamageRate = 50000 };

    [GlobalSetup]
    public void Setup() => core.SetSeed(987654321);

    [Benchmark]
    public long CalcDamage()
    {
        // The log only ever holds this hit's three draws, so it never grows.
        core.Log.Clear();
        return DamageCalclate.CalcDamage(core, attacker, target, skill, 115000, 0, DamageLottery.Error).damage;
    }

    [Benchmark]
    public long CalcDamageBeyond256Bits()
    {
        core.Log.Clear();
        return DamageCalclate.CalcDamage(core, giant, target, skill, long.MaxValue, 0, DamageLottery.Error).damage;
    }
}
