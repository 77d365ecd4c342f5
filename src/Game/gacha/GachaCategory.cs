// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Gacha kinds.</summary>
public enum GachaCategory
{
    NONE = 0,
    REGULAR = 1,
    VAULT = 2,
    LIMIT = 3,
    RANK = 4,
}
