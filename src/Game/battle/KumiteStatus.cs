// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Tournament stage of a battle.</summary>
public enum KumiteStatus
{
    NONE = 0,
    BEFORE = 1,
    PRIMARY = 2,
    MAIN = 3,
}
