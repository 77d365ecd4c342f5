namespace Game;

/// <summary>Who asks for a badge refresh.</summary>
public enum BadgeUpdateType
{
    HOME = 0,
    HEADER = 1,
    UPDATE = 2,
}
