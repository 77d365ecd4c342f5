namespace Game;

/// <summary>The rate groups of one rate table. <see cref="itemTypeFixedData"/> is not filled by the contents answer.</summary>
public class GachaContentTableGroupDataModel
{
    public List<GroupItemTypeDataModel> itemTypeData = new();
    public List<GroupItemTypeDataModel> itemTypeFixedData = new();
    public List<GroupUnitRarityDataModel> unitRarityData = new();
    public List<GroupUnitRarityAndUnitDataModel> unitRarityAndUnitData = new();
    public List<GroupItemsDataModel> PieceData = new();
    public List<GroupItemTypeAndItemDataModel> itemTypeAndItemData = new();
}
