namespace Game;

/// <summary>Draw probability of one item.</summary>
public sealed class GroupItemsDataModel
{
    public int itemId;
    public int itemNum;
    public string? prod;
}
