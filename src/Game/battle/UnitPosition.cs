// stand-in: positions the data store keys its production units by.
namespace Battle;

/// <summary>Places of a unit on the field.</summary>
public enum UnitPosition
{
    FrontMiddle = 0,
}
