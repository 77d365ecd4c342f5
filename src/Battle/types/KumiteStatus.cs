namespace Battle;

/// <summary>The tournament's phase.</summary>
public enum KumiteStatus
{
    NONE = 0,
    BEFORE = 1,
    PRIMARY = 2,
    MAIN = 3,
}
