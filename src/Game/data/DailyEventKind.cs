namespace Game;

/// <summary>Daily event kinds of the auto-mode choices.</summary>
public enum DailyEventKind
{
    NONE = 0,
    COIN = 1,
    LIMIT = 2,
    CLONE = 3,
    EXP = 4,
}
