namespace Game;

/// <summary>Whom a training field bonus reaches: every unit, a line of the default party, or a unit type.</summary>
public enum TeamTargetType
{
    ALL = 0,
    FRONT_LINE = 1,
    BACK_LINE = 2,
    POWER_TYPE = 3,
    DEF_TYPE = 4,
    TECHNIQUE_TYPE = 5,
}
