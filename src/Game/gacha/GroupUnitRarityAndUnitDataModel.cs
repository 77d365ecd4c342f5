namespace Game;

/// <summary>The units of one rarity with their rates.</summary>
public class GroupUnitRarityAndUnitDataModel
{
    public int rarity;
    public List<GroupItemsDataModel> groupItemsDataList = new();
}
