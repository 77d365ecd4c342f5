// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Item kinds (only the values the store names).</summary>
public enum ItemType
{
    UNIT = 20,
}
