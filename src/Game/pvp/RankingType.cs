namespace Game;

/// <summary>Which ranking the event ranking pop-up shows.</summary>
public enum RankingType
{
    TRIAL = 0,
    ARENA = 1,
}
