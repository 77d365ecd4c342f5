namespace Game;

/// <summary>What stands on one row of a runner step; <see cref="Max"/> is the count only.</summary>
public enum ObstacleType
{
    Nothing = 0,
    Stone = 1,
    BigStone = 2,
    Trap = 3,
    Max = 4,
}
