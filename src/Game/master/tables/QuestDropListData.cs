/*
 * Gives a two-level lookup: a drop list by drop_list_id, then an entry inside it by drop_index.
 * The table's OnAfterParse has the rows index their own index_list, then builds the outer index
 * and calls the hook. It must run after the lists are filled, because both levels of index start
 * out null.
 */
namespace Master;

/// <summary>The "quest_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
public sealed partial class QuestDropListData : IMasterRecord
{
    public List<QuestDropListDataFormat> quest_drop_list = new();

    private MasterDictionary<int, QuestDropListDataFormat>? dic;

    /// <summary>The rows by <c>drop_list_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestDropListDataFormat> QuestDropListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Inner indexes come first, so a row reached through QuestDropListDic, or from
        // OnAfterIndex, already has its Index. If one row throws, the outer index stays null.
        foreach (var row in quest_drop_list) row.OnAfterParse();
        dic = MasterIndex.Build(quest_drop_list, static r => r.drop_list_id, "quest_drop_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestDropListDataFormat : IMasterRecord
    {
        public int drop_list_id;
        public List<QuestDropListIndexFormat> index_list = new();

        /// <summary>
        /// Owned by this row alone, so drop_index only has to tell entries apart within one list:
        /// lists 5 and 6 can both hold an entry 1.
        /// </summary>
        private MasterDictionary<int, QuestDropListIndexFormat>? index;

        public int DropListId => drop_list_id;
        /// <summary>The sub-rows by <c>drop_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, QuestDropListIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.drop_index, "quest_drop_list.index_list");
        }
    }

    public sealed class QuestDropListIndexFormat
    {
        public int drop_index;
        public int main_item;
        public int item_type;
        public int item_id;
        public int item_value;
        public int item_drop_ratio;
        public int max_drop;
        public int display_item;

        public int DropIndex => drop_index;
        public int MainItem => main_item;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ItemValue => item_value;
        public int ItemDropRatio => item_drop_ratio;
        public int MaxDrop => max_drop;
        public int DisplayItem => display_item;
    }
}
