namespace Game;

/// <summary>The six equipment slots of a unit, in the order of its records; <see cref="NONE"/> is no slot.</summary>
public enum EquipType
{
    ULT_BOOK = 0,
    SHOULDER_ARMOR = 1,
    BODY_ARMOR = 2,
    LEG_PROTECTOR = 3,
    MEDAL = 4,
    SANSKRIT = 5,
    NONE = 6,
}
