namespace Battle;

public static partial class DamageCalclate
{
    /// <summary>The outcome of the critical/guard draw.</summary>
    public enum DamageLottery
    {
        Error = -1,
        None = 0,
        Critical = 1,
        Guard = 2,
        SGuard = 3,
    }

    /// <summary>The result of <see cref="CalcDamage(BattleCore, UnitParams, UnitParams, Skill, long, int, DamageLottery)"/>.</summary>
    public struct DamageResult
    {
        public DamageLottery damageLottery;
        /// <summary>Damage to the main target, 0 … <see cref="long.MaxValue"/>.</summary>
        public long damage;
        /// <summary>Damage to a secondary target, 0 … <see cref="long.MaxValue"/>.</summary>
        public long subDamage;
    }

    /// <summary>The sum of the unit-type rates that apply between an attacker and a target; both 0 after construction.</summary>
    public struct ConditionDamageRate
    {
        public BattleBigInt incRate;
        public BattleBigInt decRate;
    }
}
