namespace Game;

/// <summary>Draw probability of an item type.</summary>
public sealed class GroupItemTypeDataModel
{
    public int itemType;
    public string? prod;
}
