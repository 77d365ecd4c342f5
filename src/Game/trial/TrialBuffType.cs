namespace Game;

/// <summary>The kinds of buff a buff floor offers.</summary>
public enum TrialBuffType
{
    ATK = 1,
    CRITICAL = 2,
    DRAIN_RATE_UP = 3,
    DEF = 4,
    GUARD = 5,
    RECOVERY = 6,
    SPIRIT = 7,
    COUNTER = 8,
    RESURRECTION = 9,
}
