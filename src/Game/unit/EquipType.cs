// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Equipment slots.</summary>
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
