namespace Battle;

/// <summary>Kinds of daily event battle.</summary>
public enum DailyEventKind
{
    NONE = 0,
    COIN = 1,
    LIMIT = 2,
    CLONE = 3,
    EXP = 4,
}
