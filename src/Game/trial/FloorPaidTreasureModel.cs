namespace Game;

/// <summary>The paid treasure of a floor.</summary>
public sealed class FloorPaidTreasureModel
{
    public int treasurePaidCount;
}
