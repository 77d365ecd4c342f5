#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseData
{
    public List<GachaContentsResponseGroupByItemType> group_by_item_type;
    public List<GachaContentsResponseGroupByUnitRarity> group_by_unit_rarity;
    public List<GachaContentsResponseGroupByUnitRarityAndUnitId> group_by_unit_rarity_and_unit_id;
    public List<GachaContentsResponseGroupByPieceId> group_by_piece_id;
    public List<GachaContentsResponseGroupByItemTypeAndItemId> group_by_item_type_and_item_id;

    public List<GachaContentsResponseGroupByItemType> GroupByItemType => group_by_item_type;
    public List<GachaContentsResponseGroupByUnitRarity> GroupByUnitRarity => group_by_unit_rarity;
    public List<GachaContentsResponseGroupByUnitRarityAndUnitId> GroupByUnitRarityAndUnitId => group_by_unit_rarity_and_unit_id;
    public List<GachaContentsResponseGroupByPieceId> GroupByPieceId => group_by_piece_id;
    public List<GachaContentsResponseGroupByItemTypeAndItemId> GroupByItemTypeAndItemId => group_by_item_type_and_item_id;
}
