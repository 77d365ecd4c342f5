/*
 * Describes equipment frames in two levels: equip_frame_id, a column also found in equipment
 * tables such as EquipmentWeaponData, selects a row, and index selects an entry in its index_list.
 * BaseParam on the entry type picks one of the three parameter column sets by number and returns
 * it as a tuple.
 */
namespace Master;

/// <summary>The "equip_frame" table: rows keyed by <c>equip_frame_id</c>, read-only once parsed.</summary>
[MasterTable("equip_frame", "equip_frame_id", "index", Number = 27)]
public sealed partial class EquipFrameData
{
    public List<EquipFrameDataFormat> equip_frame = new();

    public sealed partial class EquipFrameDataFormat
    {
        public int equip_frame_id;
        public List<EquipFrameIndexFormat> index_list = new();
    }

    public sealed partial class EquipFrameIndexFormat
    {
        public int index;
        public int frame_detail_id;
        public int need_user_lv;
        public int maxlv;
        public int base_param_type1;
        public int base_param_value1;
        /// <summary>
        /// Goes with the type and value of the same number; with a base of 100 and 5 here, level 4
        /// comes to 100 + 3 x 5 = 115.
        /// </summary>
        public int lvup_param_value1;
        public int base_param_type2;
        public int base_param_value2;
        public int lvup_param_value2;
        public int base_param_type3;
        public int base_param_value3;
        public int lvup_param_value3;
        public int lvup_need_value;
        public int lvup_add_value;
        public int frameup_release_level;
        public int frameup_need_coin;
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
