/*
 * Holds drop lists in two levels: a drop_list_id entry owns the index_list of its drops, and
 * drop_index is the second key inside that list.
 */
namespace Master;

/// <summary>The "quest_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
[MasterTable("quest_drop_list", "drop_list_id", "drop_index", Number = 90)]
public sealed partial class QuestDropListData
{
    public List<QuestDropListDataFormat> quest_drop_list = new();

    public sealed partial class QuestDropListDataFormat
    {
        public int drop_list_id;
        /// <summary>
        /// Starts empty, not null, so a newly made entry can be filled or walked at once.
        /// </summary>
        public List<QuestDropListIndexFormat> index_list = new();
    }

    public sealed partial class QuestDropListIndexFormat
    {
        public int drop_index;
        public int main_item;
        public int item_type;
        public int item_id;
        public int item_value;
        public int item_drop_ratio;
        public int max_drop;
        public int display_item;
    }
}
