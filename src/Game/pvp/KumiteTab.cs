namespace Game;

/// <summary>The tab the tournament screen opens on.</summary>
public enum KumiteTab
{
    TOP = 0,
    KUMITE = 1,
    BEFORE_KUMITE = 2,
    NONE = 3,
}
