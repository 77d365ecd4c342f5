namespace Battle;

/// <summary>The ultimate-gauge settings of one battle (signed 32-bit); they never change during the battle.</summary>
public sealed class UltGaugeInfo
{
    /// <summary>Full gauge.</summary>
    public int max;
    /// <summary>Gain at battle start.</summary>
    public int start;
    /// <summary>Base gain of the attacker at the end of an action.</summary>
    public int attack;
    /// <summary>Gain per 1 % of maximum HP taken as damage.</summary>
    public int hit;
    /// <summary>Gain of each living member of a team that loses a unit.</summary>
    public int allyKill;
    /// <summary>Gain of the unit that kills an enemy.</summary>
    public int enemyKill;
    /// <summary>Gain of each living player unit at a wave change.</summary>
    public int wave;

    /// <summary>The settings of a battle without a configuration row: 1000, 0, 150, 5, 0, 200, 0.</summary>
    public UltGaugeInfo()
        : this(1000, 0, 150, 5, 0, 200, 0)
    {
    }

    /// <summary>
    /// The settings of a configuration row, or without one the battle's defaults: a full gauge of
    /// 1000, and the attack, kill and hit gains of <paramref name="adjustment"/>.
    /// </summary>
    public UltGaugeInfo(BattleConfigData.BattleConfigIndexFormat? row, BattleAdjustmentData adjustment)
        : this(row?.max_value ?? BattleConstant.UltGaugeMax, row?.initial_value ?? 0,
            row?.attack_value ?? adjustment.RiseUltGaugeAttackValue, row?.hit_value ?? adjustment.RiseUltGaugeTakenDamageValue,
            row?.any_kill_value ?? 0, row?.enemy_kill_value ?? adjustment.RiseUltGaugeKilledValue, row?.wave_move_value ?? 0)
    {
    }

    public UltGaugeInfo(int max, int start, int attack, int hit, int allyKill, int enemyKill, int wave)
    {
        this.max = max;
        this.start = start;
        this.attack = attack;
        this.hit = hit;
        this.allyKill = allyKill;
        this.enemyKill = enemyKill;
        this.wave = wave;
    }
}
