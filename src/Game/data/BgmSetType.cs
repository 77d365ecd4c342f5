namespace Game;

/// <summary>Which music choice a stored setting is for.</summary>
public enum BgmSetType
{
    HOME = 1,
    BATTLE = 2,
}
