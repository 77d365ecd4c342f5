namespace Battle;

/// <summary>The positions around the first main target that an action also strikes.</summary>
public enum SubTarget
{
    None = 0,
    Back = 1,
    Front = 2,
    FrontAndBack = 3,
    Right = 4,
    Left = 5,
    LeftAndRight = 6,
    Line = 7,
    /// <summary>Back, front, right and left.</summary>
    FBLR = 8,
}
