/*
 * Describes equipment ranks in two levels, reached by the equip_rank_id that equipment tables such
 * as EquipmentBodyData carry, and then by index. An entry holds three growth sets and four item
 * costs in numbered flat columns.
 */
namespace Master;

/// <summary>The "equip_rank" table: rows keyed by <c>equip_rank_id</c>, read-only once parsed.</summary>
[MasterTable("equip_rank", "equip_rank_id", "index", Number = 34)]
public sealed partial class EquipRankData
{
    public List<EquipRankDataFormat> equip_rank = new();

    public sealed partial class EquipRankDataFormat
    {
        public int equip_rank_id;
        public List<EquipRankIndexFormat> index_list = new();
    }

    public sealed partial class EquipRankIndexFormat
    {
        public int index;
        public int base_growth_type1;
        public int base_growth_value1;
        /// <summary>
        /// The level-up growth has its own type, unlike EquipFrameData, where one type covers both
        /// amounts; read this one rather than assuming base_growth_type1.
        /// </summary>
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
        /// A cost is type, id and count under one number.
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
    }
}
