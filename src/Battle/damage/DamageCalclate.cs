namespace Battle;

/// <summary>
/// The battle's arithmetic for one hit set of a skill on one target, life steal, reflected
/// damage, heals, additional damage, bleeding and the ultimate-gauge gains. Every formula is
/// normative to the last integer: rates are fixed point with 100000 = 1.0, products marked 64-bit
/// wrap before they are widened, divisions truncate toward zero, and the damage stages multiply
/// unreduced in <see cref="BattleBigInt"/> before one final run of divisions.
/// </summary>
/// <remarks>
/// Final damage, heals and life steal are clamped to 0 … <see cref="long.MaxValue"/>: a value
/// beyond 64 bits never throws in mid-battle, and a negative damage never heals. The operations
/// that draw or read the battle's tutorial state and gauge settings take the battle's
/// <see cref="BattleCore"/>.
/// </remarks>
public static partial class DamageCalclate
{
    public const int m_minimumDamageRate = 5000;
    public const int m_minimumRateOfChange = -80000;
    public const int m_maxGuardDecrementRate = 50000;
    public const int m_minimumHealRate = 10000;

    private const long One = 100000;
    private const uint Divisor = 100000;
    private const int ChainTutorialGauge = 200;

    /// <summary>The damage of one hit set of <paramref name="skill"/> by <paramref name="attack_unit"/> on <paramref name="take_damage_unit"/>, with its own critical/guard draw.</summary>
    /// <param name="combo_bonus">100000 = no bonus.</param>
    /// <param name="ignore_guard_flag">Bit 0: no guard can occur; bit 1: no special guard can occur.</param>
    /// <param name="lottery">Not consulted: every call draws its own (callers pass <see cref="DamageLottery.Error"/>).</param>
    public static DamageResult CalcDamage(BattleCore core, UnitParams attack_unit, UnitParams take_damage_unit, Skill skill,
        long combo_bonus, int ignore_guard_flag, DamageLottery lottery)
        => CalcDamage(core, attack_unit, take_damage_unit, skill, combo_bonus, ignore_guard_flag, onBigInteger: false);

    /// <param name="onBigInteger">Compute every stage in <see cref="System.Numerics.BigInteger"/> (the reference the 256-bit path is checked against).</param>
    internal static DamageResult CalcDamage(BattleCore core, UnitParams attack_unit, UnitParams take_damage_unit, Skill skill,
        long combo_bonus, int ignore_guard_flag, bool onBigInteger)
    {
        var a = attack_unit;
        var t = take_damage_unit;

        BattleBigInt d = CalcBaseDamage(a.atk, t.def);
        if (onBigInteger) d = BattleBigInt.FromBigInteger(d.ToBigInteger());
        int n = 1;

        long inc = 0, dec = 0;
        if (skill.type == SkillType.Ult)
        {
            inc = a.ougiDmgInc;
            dec = t.ougiDmgRed;
        }
        else if (skill.type == SkillType.Skill)
        {
            inc = a.skillDmgInc;
            dec = t.skillDmgRed;
        }
        bool normalAttack = skill.type == SkillType.Attack;
        d = CalcAttackTypeDamage(d, normalAttack, skill.mainDamageRate, skill.mainDamageValue, inc, dec);
        n = normalAttack ? 1 : 3;

        d = CalcIncAndDecDamage(d, a.damIncRate, t.damRedRate);
        n += 1;

        DamageLottery drawn = GetDamageLottery(core, a.critRate, t.critRedRate, t.guardRate, a.penetRate, t.sGuardRate, ignore_guard_flag);
        d = CalcSpecialIncAndDecDamage(d, a.critDam, t.unCritDam, t.guardStr, t.sGuard, drawn);
        if (drawn != DamageLottery.None) n += 1;

        d = CalcConditionIncAndDecDamage(d, a, t, ref n);
        d = ClacIncAndDecTakeDamage(d, a.dmgInc, t.dmgRed);
        d = CalcTotalDamage(d, combo_bonus);
        n += 2;

        for (int i = 0; i < n; i++) d = d.DivideTruncating(Divisor);

        long damage = d.Clamp(0, long.MaxValue);
        return new DamageResult
        {
            damageLottery = drawn,
            damage = damage,
            subDamage = SubDamage(damage, skill.subDamageRate),
        };
    }

    /// <summary>A secondary target's share of the damage, truncated; formed in 128 bits so that a large damage cannot wrap.</summary>
    private static long SubDamage(long damage, int subDamageRate)
    {
        Int128 share = (Int128)damage * subDamageRate / One;
        return share < 0 ? 0 : share > long.MaxValue ? long.MaxValue : (long)share;
    }

    /// <summary>The base damage, scaled by 100000: attack − defence, but never below 5 % of attack nor below one point.</summary>
    public static BattleBigInt CalcBaseDamage(long atk, long def)
    {
        // Formed wide: in 64 bits (atk - def) * 100000 wraps for attacks beyond about 9 * 10^13
        // and a huge attack would deal less damage than a small one.
        Int128 plain = ((Int128)atk - def) * One;
        Int128 floor = (Int128)atk * 500000000L / One;
        if (floor < One) floor = One;
        Int128 result = plain < floor ? floor : plain;
        return result >= long.MinValue && result <= long.MaxValue
            ? (long)result
            : ((BattleBigInt)(long)(result / One)) * One + (long)(result % One);
    }

    /// <summary>The skill's rate and flat value, then the skill-kind increase minus decrease (at most an 80 % cut). Adds two factors of 100000 unless <paramref name="normal_atk"/>.</summary>
    public static BattleBigInt CalcAttackTypeDamage(BattleBigInt base_damage, bool normal_atk, long coefficient_rate, long coefficient_value,
        long increment_rate, long decrement_rate)
    {
        if (normal_atk) return base_damage;
        BattleBigInt t = base_damage * coefficient_rate + unchecked(coefficient_value * 10000000000L);
        BattleBigInt r = unchecked(increment_rate - decrement_rate);
        if (r < m_minimumRateOfChange) r = m_minimumRateOfChange;
        return t * (One + r);
    }

    /// <summary>The general increase minus decrease (at most an 80 % cut). One factor.</summary>
    public static BattleBigInt CalcIncAndDecDamage(BattleBigInt atk_type_damage, long increment_rate, long decrement_rate)
    {
        long r = Math.Max(unchecked(increment_rate - decrement_rate), m_minimumRateOfChange);
        return atk_type_damage * ((BattleBigInt)One + r);
    }

    /// <summary>The factor of the draw's outcome: special guard, guard (cut at most 50 %), critical; none for any other outcome.</summary>
    public static BattleBigInt CalcSpecialIncAndDecDamage(BattleBigInt inc_dec_damage, long crit_increment_rate, long crit_decrement_rate,
        long guard_decrement_rate, long s_guard_decrement_rate, DamageLottery lottery)
    {
        switch (lottery)
        {
            case DamageLottery.SGuard:
                return inc_dec_damage * ((BattleBigInt)One - s_guard_decrement_rate);
            case DamageLottery.Guard:
                long g = unchecked(guard_decrement_rate + 30000);
                if (g > m_maxGuardDecrementRate) g = m_maxGuardDecrementRate;
                return inc_dec_damage * ((BattleBigInt)One - g);
            case DamageLottery.Critical:
                return inc_dec_damage * unchecked(crit_increment_rate - crit_decrement_rate + 150000);
            default:
                return inc_dec_damage;
        }
    }

    /// <summary>The unit-type rates between the two units: the attacker's increase against the target's type, the target's decrease against the attacker's type.</summary>
    public static ConditionDamageRate GetUnitTypeDamageRate(UnitParams attacker, UnitParams target)
    {
        var rate = new ConditionDamageRate();
        switch (target.unitType)
        {
            case UnitType.Attack: rate.incRate += attacker.dmgIncToPower; break;
            case UnitType.Defense: rate.incRate += attacker.dmgIncToDef; break;
            case UnitType.Technique: rate.incRate += attacker.dmgIncToTec; break;
        }
        switch (attacker.unitType)
        {
            case UnitType.Attack: rate.decRate += target.dmgRedFromPower; break;
            case UnitType.Defense: rate.decRate += target.dmgRedFromDef; break;
            case UnitType.Technique: rate.decRate += target.dmgRedFromTec; break;
        }
        return rate;
    }

    /// <summary>The unit-type rates; when both are 0 nothing changes, else one factor is added to <paramref name="divide_count"/>.</summary>
    public static BattleBigInt CalcConditionIncAndDecDamage(BattleBigInt sp_inc_dec_damage, UnitParams attacker, UnitParams target, ref int divide_count)
    {
        var rate = GetUnitTypeDamageRate(attacker, target);
        BattleBigInt zero = 0;
        if (rate.incRate == zero && rate.decRate == zero) return sp_inc_dec_damage;
        divide_count++;
        var d = sp_inc_dec_damage;
        return d * One + d * rate.incRate - d * rate.decRate;
    }

    /// <summary>The final dealt increase minus taken decrease; no floor, so the factor can be zero or negative.</summary>
    public static BattleBigInt ClacIncAndDecTakeDamage(BattleBigInt condition_inc_dec_damage, long increment_rate, long decrement_rate)
        => condition_inc_dec_damage * ((BattleBigInt)One + unchecked(increment_rate - decrement_rate));

    /// <summary>The combo bonus factor.</summary>
    public static BattleBigInt CalcTotalDamage(BattleBigInt sp_inc_dec_damage, long combo_bonus) => sp_inc_dec_damage * combo_bonus;

    /// <summary>
    /// The critical/guard draw: critical, then (unless bit 0 of the flag) guard, then (unless bit 1)
    /// special guard, each one draw, stopping at the first that succeeds. An account in its first
    /// tutorial with a non-zero progress gets <see cref="DamageLottery.None"/> without a draw.
    /// </summary>
    public static DamageLottery GetDamageLottery(BattleCore core, long crit_rate, long crit_dec_rate, long guard_rate, long penetrate_rate,
        long sguard_rate, int ignore_guard_flag)
    {
        if (core.isTutorial && core.tutorialProgress != 0) return DamageLottery.None;
        if (IsCritical(core, crit_rate, crit_dec_rate)) return DamageLottery.Critical;
        if ((ignore_guard_flag & 1) == 0 && IsGuard(core, guard_rate, penetrate_rate)) return DamageLottery.Guard;
        if ((ignore_guard_flag & 2) == 0 && IsSGuard(core, sguard_rate)) return DamageLottery.SGuard;
        return DamageLottery.None;
    }

    /// <summary>One draw below the critical chance less its reduction.</summary>
    public static bool IsCritical(BattleCore core, long crit_rate, long crit_dec_rate)
        => core.Random.RandomRange(0, 100000) < unchecked(crit_rate - crit_dec_rate);

    /// <summary>One draw below the guard chance less the penetration.</summary>
    public static bool IsGuard(BattleCore core, long guard_rate, long penetrate_rate)
        => core.Random.RandomRange(0, 100000) < unchecked(guard_rate - penetrate_rate);

    /// <summary>One draw below the special-guard chance.</summary>
    public static bool IsSGuard(BattleCore core, long sguard_rate) => core.Random.RandomRange(0, 100000) < sguard_rate;

    /// <summary>Reflected damage: min(HP left, damage) × rate ÷ 100000, in 64 bits.</summary>
    public static long CalcCounterDamage(long remain_hp, long damage, long counter_rate)
        => unchecked(Math.Min(remain_hp, damage) * counter_rate) / One;

    /// <summary>min(HP left, damage) × rate, in 64 bits and not reduced.</summary>
    public static long CalcBaseAbsorb(long remain_hp, long damage, long absorb_rate) => unchecked(Math.Min(remain_hp, damage) * absorb_rate);

    /// <summary>The heal before its divisions: the recovery rate, at least 10 %, applied to <paramref name="base_absorb"/>.</summary>
    public static BattleBigInt CalcTotalHeal(BattleBigInt base_absorb, long recovery_rate)
        => base_absorb * Math.Max(recovery_rate, m_minimumHealRate);

    /// <summary>The attacker's life steal from a damage against a target with <paramref name="remain_hp"/> left; 0 … <see cref="long.MaxValue"/>.</summary>
    public static long CalcAbsorb(UnitParams attack_unit, long remain_hp, long damage)
    {
        BattleBigInt h = CalcTotalHeal(CalcBaseAbsorb(remain_hp, damage, attack_unit.lifestealRate), attack_unit.healRate);
        return h.DivideTruncating(Divisor).DivideTruncating(Divisor).Clamp(0, long.MaxValue);
    }

    /// <summary>A heal of base × rate + flat for <paramref name="target"/>, scaled by its recovery rate (at least 10 %); 0 … <see cref="long.MaxValue"/>.</summary>
    public static long CalcHeal(UnitParams target, long base_value, long heal_rate, long heal_value)
    {
        long b = unchecked(base_value * heal_rate + heal_value * One);
        BattleBigInt h = CalcTotalHeal(b, target.healRate);
        return h.DivideTruncating(Divisor).DivideTruncating(Divisor).Clamp(0, long.MaxValue);
    }

    /// <summary>base × rate ÷ 100000, in 64 bits.</summary>
    public static long CalcAddDamage(long base_value, long damage_rate) => unchecked(base_value * damage_rate) / One;

    /// <summary>One bleeding: the rate of the granting unit's attack (<paramref name="ref_atk"/>) or of the target's maximum HP, in 64 bits.</summary>
    public static long Bleeding(UnitParams target, UnitParams trigger_unit, long bleeding_rate, bool ref_atk)
        => unchecked(bleeding_rate * (ref_atk ? trigger_unit.atk : target.hp)) / One;

    /// <summary>The attacker's gauge gain at the end of an action; 200 in the chain tutorial.</summary>
    public static int CalcAddUltGauge(BattleCore core, UnitParams attack_unit)
    {
        if (core.IsChainTutorial) return ChainTutorialGauge;
        long a = core.ultGaugeInfo.attack;
        return unchecked((int)(unchecked((attack_unit.skillgaugeRate + One) * a) / One));
    }

    /// <summary>The gauge gain of <paramref name="base_value"/> scaled by the gauge bonus; 200 in the chain tutorial.</summary>
    public static int CalcTakenDamageUltGauge(BattleCore core, long base_value, long skill_gauge_rate)
    {
        if (core.IsChainTutorial) return ChainTutorialGauge;
        return unchecked((int)(unchecked((skill_gauge_rate + One) * base_value) / One));
    }
}
