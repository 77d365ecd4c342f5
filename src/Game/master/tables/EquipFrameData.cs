/*
 * Holds equipment frames in two levels: a frame by equip_frame_id, and under it sub-rows by index
 * that carry stat, level and item cost columns. After the lists are filled, OnAfterParse indexes
 * the sub-rows of each frame, then the frames, then calls OnAfterIndex. A lookup follows the same
 * path: the equip_frame_id found in an EquipMasterInfo selects the frame, and its Index selects
 * the sub-row. Both dictionaries are null until OnAfterParse has run.
 */
namespace Master;

/// <summary>The "equip_frame" table: rows keyed by <c>equip_frame_id</c>, read-only once parsed.</summary>
public sealed partial class EquipFrameData : IMasterRecord
{
    public List<EquipFrameDataFormat> equip_frame = new();

    private MasterDictionary<int, EquipFrameDataFormat>? dic;

    /// <summary>The rows by <c>equip_frame_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipFrameDataFormat> EquipFrameDic => dic!;

    public void OnAfterParse()
    {
        // Cleared before the loop as well as the build, so a failure in one frame's sub-rows also
        // leaves the whole table without an index.
        dic = null;
        // The table has to pass the call on to its rows; without this loop EquipFrameDic would be
        // filled but Index on each frame would still be null.
        foreach (var row in equip_frame) row.OnAfterParse();
        dic = MasterIndex.Build(equip_frame, static r => r.equip_frame_id, "equip_frame");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipFrameDataFormat : IMasterRecord
    {
        public int equip_frame_id;
        public List<EquipFrameIndexFormat> index_list = new();

        /// <summary>
        /// This is the dictionary of sub-rows; the int field of the same name in
        /// EquipFrameIndexFormat is the key within it.
        /// </summary>
        private MasterDictionary<int, EquipFrameIndexFormat>? index;

        public int EquipFrameId => equip_frame_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, EquipFrameIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Keys are unrelated to list position: sub-rows with index 1, 2 and 3 are found under
            // 1, 2 and 3, not 0 to 2. An index value has meaning only inside its own frame, as
            // each frame builds a separate dictionary.
            index = MasterIndex.Build(index_list, static r => r.index, "equip_frame.index_list");
        }
    }

    public sealed class EquipFrameIndexFormat
    {
        public int index;
        public int frame_detail_id;
        public int need_user_lv;
        public int maxlv;
        /// <summary>
        /// Three numbered stat groups follow. Each has one type, a base value and a level-up value,
        /// so the type column serves both values.
        /// </summary>
        public int base_param_type1;
        public int base_param_value1;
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
        /// <summary>
        /// Four item slots stored as flat type, id and count columns. Code that gathers the costs
        /// must read each slot by name, and a slot that was never assigned reads as zeros.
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
        public int FrameDetailId => frame_detail_id;
        public int NeedUserLv => need_user_lv;
        public int Maxlv => maxlv;
        public int BaseParamType1 => base_param_type1;
        public int BaseParamValue1 => base_param_value1;
        public int LvupParamValue1 => lvup_param_value1;
        public int BaseParamType2 => base_param_type2;
        public int BaseParamValue2 => base_param_value2;
        public int LvupParamValue2 => lvup_param_value2;
        public int BaseParamType3 => base_param_type3;
        public int BaseParamValue3 => base_param_value3;
        public int LvupParamValue3 => lvup_param_value3;
        public int LvupNeedValue => lvup_need_value;
        public int LvupAddValue => lvup_add_value;
        public int FrameupReleaseLevel => frameup_release_level;
        public int FrameupNeedCoin => frameup_need_coin;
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
