namespace Game;

/// <summary>The items of one item type with their rates.</summary>
public class GroupItemTypeAndItemDataModel
{
    public int itemType;
    public List<GroupItemsDataModel> groupItemsDataList = new();
}
