namespace Game;

/// <summary>Units of one rarity with their probabilities.</summary>
public sealed class GroupUnitRarityAndUnitDataModel
{
    public int rarity;
    public List<GroupItemsDataModel> groupItemsDataList = new();
}
