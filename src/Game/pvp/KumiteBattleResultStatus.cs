namespace Game;

/// <summary>The result of one unit slot in a tournament round.</summary>
public enum KumiteBattleResultStatus
{
    Win = 1,
    Lose = 2,
    Next = 3,
    None = 4,
}
