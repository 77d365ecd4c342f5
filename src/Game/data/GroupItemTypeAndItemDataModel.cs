namespace Game;

/// <summary>Items of one item type with their probabilities.</summary>
public sealed class GroupItemTypeAndItemDataModel
{
    public int itemType;
    public List<GroupItemsDataModel> groupItemsDataList = new();
}
