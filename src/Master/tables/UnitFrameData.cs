/*
 * Nests the frame steps of a unit frame under its id, each entry pairing a release level and coin
 * cost with up to four required items.
 */
namespace Master;

/// <summary>The "unit_frame" table: rows keyed by <c>unit_frame_id</c>, read-only once parsed.</summary>
[MasterTable("unit_frame", "unit_frame_id", "frame_index", Number = 154)]
public sealed partial class UnitFrameData
{
    public List<UnitFrameDataFormat> unit_frame = new();

    public sealed partial class UnitFrameDataFormat
    {
        public int unit_frame_id;
        /// <summary>
        /// Starts as an empty list, so a newly created row can be enumerated without a null check.
        /// </summary>
        public List<UnitFrameIndexFormat> index_list = new();
    }

    public sealed partial class UnitFrameIndexFormat
    {
        public int frame_index;
        public int frame_detail_id;
        public int frame_base_param_id;
        public int release_level;
        public int need_coin;
        /// <summary>
        /// Type, id and count with the same suffix form one requirement: the second is
        /// need_item_type2, need_item_id2 and need_item_cnt2.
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
