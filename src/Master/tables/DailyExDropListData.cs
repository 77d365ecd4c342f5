/*
 * Groups reward entries under a drop list: a row is found by drop_list_id, then an entry by index
 * in its index_list. An entry spreads four main items and one sub item over flat columns.
 */
namespace Master;

/// <summary>The "daily_ex_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
[MasterTable("daily_ex_drop_list", "drop_list_id", "index", Number = 15)]
public sealed partial class DailyExDropListData
{
    public List<DailyExDropListDataFormat> daily_ex_drop_list = new();

    public sealed partial class DailyExDropListDataFormat
    {
        public int drop_list_id;
        public List<DailyExDropListIndexFormat> index_list = new();
    }

    public sealed partial class DailyExDropListIndexFormat
    {
        public int index;
        /// <summary>
        /// A main item is three columns, type, id and value, sharing a trailing number from 1 to 4.
        /// </summary>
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
        public int sub_item_type;
        public int sub_item_id;
        public int sub_item_value;
    }
}
