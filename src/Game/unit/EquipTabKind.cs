// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Equipment tabs.</summary>
public enum EquipTabKind
{
    Enhance = 0,
    Awake = 1,
    Bless = 2,
    None = 3,
}
