/*
 * Holds the choices of select boxes in two levels, select_box_id outside and select_box_index
 * inside; IsOfferedAt then filters a choice by player level.
 */
namespace Master;

/// <summary>The "select_box_detail" table: rows keyed by <c>select_box_id</c>, read-only once parsed.</summary>
[MasterTable("select_box_detail", "select_box_id", "select_box_index", Number = 71)]
public sealed partial class SelectBoxDetailData
{
    public List<SelectBoxDetailDataFormat> select_box_detail = new();

    public sealed partial class SelectBoxDetailDataFormat
    {
        public int select_box_id;
        public List<SelectBoxDetailIndexFormat> index_list = new();
    }

    public sealed partial class SelectBoxDetailIndexFormat
    {
        public int select_box_index;
        public int item_type;
        public int item_id;
        public int unit_unlock_rank;
        /// <summary>
        /// With bounds 10 and 20, level 20 is offered and 21 is not; with 10 and 0, even level 5 is
        /// offered.
        /// </summary>
        public int min_lv;
        public int max_lv;
        public int force_transition_type;
        public int force_transition;
    }
}
