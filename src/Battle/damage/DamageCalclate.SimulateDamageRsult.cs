/*
 * Takes one damage computation apart for inspection: the real calculation runs first and fixes the
 * critical/guard outcome, then the same stage formulas are chained from that outcome, each feeding
 * the next, with every product left undivided.
 */
namespace Battle;

public static partial class DamageCalclate
{
    /// <summary>A diagnostic record of every intermediate stage of one damage computation; nothing in the battle reads it.</summary>
    public sealed class SimulateDamageRsult
    {
        public DamageResult damageResult;
        public BattleBigInt baseDamage;
        public BattleBigInt attackTypeDamage;
        public BattleBigInt incAndDecDamage;
        public BattleBigInt specialIncAndDecDamage;
        public BattleBigInt conditionIncAndDecDamage;
        public BattleBigInt incAndDecTakeDamage;
        public BattleBigInt beforeDivideDamage;

        /// <summary>Runs <see cref="CalcDamage(BattleCore, UnitParams, UnitParams, Skill, long, int, DamageLottery)"/> (its draws included), then recomputes every stage with the drawn outcome and no further draw.</summary>
        public void Calclate(BattleCore core, UnitParams attack_unit, UnitParams take_damage_unit, Skill skill, long combo_bonus,
            int ignore_guard_flag, DamageLottery lottery)
        {
            var a = attack_unit;
            var t = take_damage_unit;
            // Must come first: the lottery passed in is not consulted, so the outcome the later
            // stages need is known only from this result.
            damageResult = CalcDamage(core, a, t, skill, combo_bonus, ignore_guard_flag, lottery);

            // Both rates stay 0 for a normal attack, whose attack-type stage returns the base
            // damage unchanged.
            long inc = skill.type == SkillType.Ult ? a.ougiDmgInc : skill.type == SkillType.Skill ? a.skillDmgInc : 0;
            long dec = skill.type == SkillType.Ult ? t.ougiDmgRed : skill.type == SkillType.Skill ? t.skillDmgRed : 0;
            baseDamage = CalcBaseDamage(a.atk, t.def);
            attackTypeDamage = CalcAttackTypeDamage(baseDamage, skill.type == SkillType.Attack, skill.mainDamageRate, skill.mainDamageValue, inc, dec);
            incAndDecDamage = CalcIncAndDecDamage(attackTypeDamage, a.damIncRate, t.damRedRate);
            specialIncAndDecDamage = CalcSpecialIncAndDecDamage(incAndDecDamage, a.critDam, t.unCritDam, t.guardStr, t.sGuard,
                damageResult.damageLottery);
            // Only satisfies the ref parameter; CalcDamage has already counted and done its own
            // divisions.
            int freshCount = 0;
            conditionIncAndDecDamage = CalcConditionIncAndDecDamage(specialIncAndDecDamage, a, t, ref freshCount);
            incAndDecTakeDamage = ClacIncAndDecTakeDamage(conditionIncAndDecDamage, a.dmgInc, t.dmgRed);
            // For a normal attack of 1000 against defence 400, with outcome None, all rates 0 and
            // combo 100000, this holds 600 × 100000^4, which CalcDamage divides four times to
            // reach 600.
            beforeDivideDamage = CalcTotalDamage(incAndDecTakeDamage, combo_bonus);
        }
    }
}
