namespace Battle;

/// <summary>A unit's type from its master row; 0 when the unit has no master row.</summary>
public enum UnitType
{
    None = 0,
    Attack = 1,
    Defense = 2,
    Technique = 3,
}
