namespace Game;

/// <summary>One free treasure of a floor.</summary>
public sealed class FloorTreasureModel
{
    public int itemType;
    public int itemId;
    public int itemNum;
    public int changeType;
    public int changeId;
    public int changeNum;
}
