// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Bond list filter.</summary>
public enum FateKind
{
    ALL = 0,
    Resonance = 1,
    Unresonced = 2,
}
