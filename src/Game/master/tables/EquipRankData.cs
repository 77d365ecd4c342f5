/*
 * Holds equipment ranks in two levels: a rank track by equip_rank_id, and under it sub-rows by
 * index with growth and item cost columns. OnAfterParse must run once the lists are filled; it
 * indexes the sub-rows of each track, then the tracks, and ends with OnAfterIndex. The
 * equip_rank_id in an EquipMasterInfo is the key for the outer dictionary, whose row gives the
 * inner one through Index.
 */
namespace Master;

/// <summary>The "equip_rank" table: rows keyed by <c>equip_rank_id</c>, read-only once parsed.</summary>
public sealed partial class EquipRankData : IMasterRecord
{
    public List<EquipRankDataFormat> equip_rank = new();

    private MasterDictionary<int, EquipRankDataFormat>? dic;

    /// <summary>The rows by <c>equip_rank_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipRankDataFormat> EquipRankDic => dic!;

    public void OnAfterParse()
    {
        // From here until Build returns, EquipRankDic is null, so neither the row loop nor a
        // failed build exposes old data.
        dic = null;
        // Builds the inner dictionaries; skipping it would leave Index null on rows that
        // EquipRankDic hands out.
        foreach (var row in equip_rank) row.OnAfterParse();
        dic = MasterIndex.Build(equip_rank, static r => r.equip_rank_id, "equip_rank");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipRankDataFormat : IMasterRecord
    {
        public int equip_rank_id;
        public List<EquipRankIndexFormat> index_list = new();

        /// <summary>
        /// Null until this row's own OnAfterParse has run, which the table's loop takes care of.
        /// </summary>
        private MasterDictionary<int, EquipRankIndexFormat>? index;

        public int EquipRankId => equip_rank_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, EquipRankIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The selector reads the int column of the sub-row, not this class's dictionary of the
            // same name. A sub-row with index 5 is found under 5 even if it is first in the list.
            index = MasterIndex.Build(index_list, static r => r.index, "equip_rank.index_list");
        }
    }

    public sealed class EquipRankIndexFormat
    {
        public int index;
        /// <summary>
        /// Three growth groups of four columns. Unlike the frame table, the level-up value has a
        /// type of its own, so base and level-up growth in one group may differ in type and must be
        /// read with their own type column.
        /// </summary>
        public int base_growth_type1;
        public int base_growth_value1;
        public int lvup_growth_type1;
        public int lvup_growth_value1;
        public int base_growth_type2;
        public int base_growth_value2;
        public int lvup_growth_type2;
        public int lvup_growth_value2;
        public int base_growth_type3;
        public int base_growth_value3;
        public int lvup_growth_type3;
        public int lvup_growth_value3;
        /// <summary>
        /// Four item slots with the same type, id and count layout as in the frame table; the three
        /// columns with the same number belong together.
        /// </summary>
        public int need_item_type1;
        public int need_item_id1;
        public int need_item_cnt1;
        public int need_item_type2;
        public int need_item_id2;
        public int need_item_cnt2;
        public int need_item_type3;
        public int need_item_id3;
        public int need_item_cnt3;
        public int need_item_type4;
        public int need_item_id4;
        public int need_item_cnt4;

        public int Index => index;
        public int BaseGrowthType1 => base_growth_type1;
        public int BaseGrowthValue1 => base_growth_value1;
        public int LvupGrowthType1 => lvup_growth_type1;
        public int LvupGrowthValue1 => lvup_growth_value1;
        public int BaseGrowthType2 => base_growth_type2;
        public int BaseGrowthValue2 => base_growth_value2;
        public int LvupGrowthType2 => lvup_growth_type2;
        public int LvupGrowthValue2 => lvup_growth_value2;
        public int BaseGrowthType3 => base_growth_type3;
        public int BaseGrowthValue3 => base_growth_value3;
        public int LvupGrowthType3 => lvup_growth_type3;
        public int LvupGrowthValue3 => lvup_growth_value3;
        public int NeedItemType1 => need_item_type1;
        public int NeedItemId1 => need_item_id1;
        public int NeedItemCnt1 => need_item_cnt1;
        public int NeedItemType2 => need_item_type2;
        public int NeedItemId2 => need_item_id2;
        public int NeedItemCnt2 => need_item_cnt2;
        public int NeedItemType3 => need_item_type3;
        public int NeedItemId3 => need_item_id3;
        public int NeedItemCnt3 => need_item_cnt3;
        public int NeedItemType4 => need_item_type4;
        public int NeedItemId4 => need_item_id4;
        public int NeedItemCnt4 => need_item_cnt4;
    }
}
