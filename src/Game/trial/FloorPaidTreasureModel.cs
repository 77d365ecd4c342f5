// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The paid treasure of a floor.</summary>
public sealed class FloorPaidTreasureModel
{
    public int treasurePaidCount;
}
