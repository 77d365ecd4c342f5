/*
 * Arranges drop entries in three levels: drop_list_id, then drop_group, then index. The table's
 * OnAfterParse reaches the lowest level by way of the rows, and each level is indexed before the
 * one above it. The optional OnAfterIndex runs last, when the whole tree can be read. No drop is
 * rolled here; the numbers are only stored and handed on.
 */
namespace Master;

/// <summary>The "daily_item_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
public sealed partial class DailyItemDropListData : IMasterRecord
{
    public List<DailyItemDropListDataFormat> daily_item_drop_list = new();

    private MasterDictionary<int, DailyItemDropListDataFormat>? dic;

    /// <summary>The rows by <c>drop_list_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyItemDropListDataFormat> DailyItemDropListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Starts the descent: each row indexes its groups, and each group its entries, before the
        // next row is taken.
        foreach (var row in daily_item_drop_list) row.OnAfterParse();
        dic = MasterIndex.Build(daily_item_drop_list, static r => r.drop_list_id, "daily_item_drop_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyItemDropListDataFormat : IMasterRecord
    {
        public int drop_list_id;
        public List<DailyItemDropListIndexFormat> index_list = new();

        private MasterDictionary<int, DailyItemDropListIndexFormat>? index;

        public int DropListId => drop_list_id;
        /// <summary>The sub-rows by <c>drop_group</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyItemDropListIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Indexes the entries inside each group; left out, a group would still be found by
            // drop_group but its Index would be null.
            foreach (var item in index_list) item.OnAfterParse();
            index = MasterIndex.Build(index_list, static r => r.drop_group, "daily_item_drop_list.index_list");
        }
    }

    public sealed class DailyItemDropListIndexFormat : IMasterRecord
    {
        public int drop_group;
        public List<DailyItemDropListSecondIndexFormat> index_list = new();

        /// <summary>
        /// Has the same name as the row's field one level up, yet maps index to single entries,
        /// where the row's maps drop_group to groups.
        /// </summary>
        private MasterDictionary<int, DailyItemDropListSecondIndexFormat>? index;

        public int DropGroup => drop_group;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyItemDropListSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // An index value needs to be read together with its group: index 1 in group 1 and
            // index 1 in group 2 are different entries in different dictionaries.
            index = MasterIndex.Build(index_list, static r => r.index, "daily_item_drop_list.index_list");
        }
    }

    public sealed class DailyItemDropListSecondIndexFormat
    {
        public int index;
        public int item_type;
        public int item_id;
        /// <summary>
        /// The minimum and maximum are stored as given; OnAfterParse does not check that the first
        /// is no larger than the second.
        /// </summary>
        public int item_min_value;
        public int item_max_value;
        public int item_drop_ratio;
        public int display_item;

        public int Index => index;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ItemMinValue => item_min_value;
        public int ItemMaxValue => item_max_value;
        public int ItemDropRatio => item_drop_ratio;
        public int DisplayItem => display_item;
    }
}
