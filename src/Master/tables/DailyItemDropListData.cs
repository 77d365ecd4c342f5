/*
 * Nests drops three deep: drop_list_id picks a row, drop_group picks a group within it, and index
 * picks an item within the group.
 */
namespace Master;

/// <summary>The "daily_item_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
[MasterTable("daily_item_drop_list", "drop_list_id", "drop_group", "index", Number = 16)]
public sealed partial class DailyItemDropListData
{
    public List<DailyItemDropListDataFormat> daily_item_drop_list = new();

    public sealed partial class DailyItemDropListDataFormat
    {
        public int drop_list_id;
        public List<DailyItemDropListIndexFormat> index_list = new();
    }

    public sealed partial class DailyItemDropListIndexFormat
    {
        public int drop_group;
        /// <summary>
        /// Items belong to their group, so index identifies one only together with drop_list_id and
        /// drop_group; for example, index 1 may appear in two groups.
        /// </summary>
        public List<DailyItemDropListSecondIndexFormat> index_list = new();
    }

    public sealed partial class DailyItemDropListSecondIndexFormat
    {
        public int index;
        public int item_type;
        public int item_id;
        public int item_min_value;
        public int item_max_value;
        public int item_drop_ratio;
        public int display_item;
    }
}
