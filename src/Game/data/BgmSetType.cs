namespace Game;

/// <summary>Which music choice a stored setting is for.</summary>
public enum BgmSetType
{
    NONE = 0,
    HOME = 1,
    BATTLE = 2,
}
