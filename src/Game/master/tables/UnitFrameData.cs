/*
 * Lists, for each unit_frame_id, the frames with their release level and costs, and makes them
 * reachable by frame_index within the row. Calling OnAfterParse on the table indexes the inner
 * lists first and the outer one second, then calls OnAfterIndex. Both list levels must be filled
 * before that call, and the lookup properties return null until it is done.
 */
namespace Master;

/// <summary>The "unit_frame" table: rows keyed by <c>unit_frame_id</c>, read-only once parsed.</summary>
public sealed partial class UnitFrameData : IMasterRecord
{
    public List<UnitFrameDataFormat> unit_frame = new();

    private MasterDictionary<int, UnitFrameDataFormat>? dic;

    /// <summary>The rows by <c>unit_frame_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitFrameDataFormat> UnitFrameDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An exception from any row stops the method here, so neither the outer lookup nor the
        // hook is reached.
        foreach (var row in unit_frame) row.OnAfterParse();
        dic = MasterIndex.Build(unit_frame, static r => r.unit_frame_id, "unit_frame");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitFrameDataFormat : IMasterRecord
    {
        public int unit_frame_id;
        /// <summary>
        /// Starts as an empty list, so a row without sub-rows is still indexed and does not need a
        /// null check.
        /// </summary>
        public List<UnitFrameIndexFormat> index_list = new();

        private MasterDictionary<int, UnitFrameIndexFormat>? index;

        public int UnitFrameId => unit_frame_id;
        /// <summary>The sub-rows by <c>frame_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitFrameIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // frame_index is a key within one row only: two rows with different unit_frame_id can
            // both hold a frame_index of 1, since each row builds its own lookup.
            index = MasterIndex.Build(index_list, static r => r.frame_index, "unit_frame.index_list");
        }
    }

    public sealed class UnitFrameIndexFormat
    {
        public int frame_index;
        public int frame_detail_id;
        public int frame_base_param_id;
        public int release_level;
        public int need_coin;
        /// <summary>
        /// Four cost slots of type, id and count follow, apart from need_coin, which has a column
        /// of its own. The slot number ties the three together. An unassigned slot reads as 0 in
        /// all three columns, and no check is made here that a slot is complete.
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

        public int FrameIndex => frame_index;
        public int FrameDetailId => frame_detail_id;
        public int FrameBaseParamId => frame_base_param_id;
        public int ReleaseLevel => release_level;
        public int NeedCoin => need_coin;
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
