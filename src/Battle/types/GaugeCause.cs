namespace Battle;

/// <summary>What changed a unit's ultimate gauge; <c>arg2</c> of GaugeChanged log entries.</summary>
public enum GaugeCause
{
    Other = 0,
    /// <summary>The set-up gains: the unit's start gauge and the battle's start value.</summary>
    Start = 1,
    /// <summary>A share of the gain from an action's damage taken.</summary>
    Hit = 2,
    /// <summary>The attacker's gain at the end of its action.</summary>
    Attack = 3,
    EnemyKill = 4,
    AllyKill = 5,
    Wave = 6,
    Spirit = 7,
    Revival = 8,
    /// <summary>The ultimate started: the gauge was emptied.</summary>
    Ult = 9,
    Tutorial = 10,
    /// <summary>A replayed action brought the gauge to the recorded value.</summary>
    Replay = 11,
}
