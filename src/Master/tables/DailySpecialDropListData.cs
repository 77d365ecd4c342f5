/*
 * Stores rewards by drop list, then special stage, then index, so three values are needed to reach
 * one entry. The innermost entry has the same columns as an entry of DailyExDropListData, which
 * lacks the stage level.
 */
namespace Master;

/// <summary>The "daily_special_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
[MasterTable("daily_special_drop_list", "drop_list_id", "special_stage", "index", Number = 18)]
public sealed partial class DailySpecialDropListData
{
    public List<DailySpecialDropListDataFormat> daily_special_drop_list = new();

    public sealed partial class DailySpecialDropListDataFormat
    {
        public int drop_list_id;
        public List<DailySpecialDropListIndexFormat> index_list = new();
    }

    public sealed partial class DailySpecialDropListIndexFormat
    {
        public int special_stage;
        /// <summary>
        /// Index values are scoped to the stage that owns this list.
        /// </summary>
        public List<DailySpecialDropListSecondIndexFormat> index_list = new();
    }

    public sealed partial class DailySpecialDropListSecondIndexFormat
    {
        public int index;
        public int main_item_type1;
        public int main_item_id1;
        public int main_item_value1;
        public int main_item_type2;
        public int main_item_id2;
        public int main_item_value2;
        public int main_item_type3;
        public int main_item_id3;
        public int main_item_value3;
        public int main_item_type4;
        public int main_item_id4;
        public int main_item_value4;
        /// <summary>
        /// The sub item is a single unnumbered triple, so it falls outside the 1 to 4 numbering of
        /// the main ones.
        /// </summary>
        public int sub_item_type;
        public int sub_item_id;
        public int sub_item_value;
    }
}
