namespace Game;

/// <summary>The paid treasure of a floor.</summary>
public sealed class FloorPaidTreasureModel
{
    [Wire("treasure_paid_count")] public int treasurePaidCount;
}
