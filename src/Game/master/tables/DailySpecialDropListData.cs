/*
 * Leads from a drop_list_id through a special_stage to numbered entries, each holding four main
 * items and one sub item. One OnAfterParse call on the table walks down the tree and builds the
 * dictionaries from the bottom up. The lists keep the parsed data, and the dictionaries are
 * derived from them, null until that call. An optional hook runs once all three levels are ready.
 */
namespace Master;

/// <summary>The "daily_special_drop_list" table: rows keyed by <c>drop_list_id</c>, read-only once parsed.</summary>
public sealed partial class DailySpecialDropListData : IMasterRecord
{
    public List<DailySpecialDropListDataFormat> daily_special_drop_list = new();

    private MasterDictionary<int, DailySpecialDropListDataFormat>? dic;

    /// <summary>The rows by <c>drop_list_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailySpecialDropListDataFormat> DailySpecialDropListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An exception from a row stops the run here: DailySpecialDropListDic stays null, although
        // rows before it already have their Index.
        foreach (var row in daily_special_drop_list) row.OnAfterParse();
        dic = MasterIndex.Build(daily_special_drop_list, static r => r.drop_list_id, "daily_special_drop_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailySpecialDropListDataFormat : IMasterRecord
    {
        public int drop_list_id;
        public List<DailySpecialDropListIndexFormat> index_list = new();

        private MasterDictionary<int, DailySpecialDropListIndexFormat>? index;

        public int DropListId => drop_list_id;
        /// <summary>The sub-rows by <c>special_stage</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailySpecialDropListIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Stages are finished before the row's own dictionary is built, so whoever gets a
            // stage through Index can read its entries at once.
            foreach (var item in index_list) item.OnAfterParse();
            // Example: a row with special_stage values 10 and 20 gives two keys, 10 and 20; a
            // value between them, such as 15, is not rounded to a stage by this code.
            index = MasterIndex.Build(index_list, static r => r.special_stage, "daily_special_drop_list.index_list");
        }
    }

    /// <summary>
    /// Middle level of the tree: it is both an entry in the row's Index and the owner of a
    /// dictionary of its own, which is why it has an OnAfterParse.
    /// </summary>
    public sealed class DailySpecialDropListIndexFormat : IMasterRecord
    {
        public int special_stage;
        public List<DailySpecialDropListSecondIndexFormat> index_list = new();

        private MasterDictionary<int, DailySpecialDropListSecondIndexFormat>? index;

        public int SpecialStage => special_stage;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailySpecialDropListSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The key is the entry's stored index and not its list position, so a stage whose
            // entries start at 1 has nothing under 0.
            index = MasterIndex.Build(index_list, static r => r.index, "daily_special_drop_list.index_list");
        }
    }

    public sealed class DailySpecialDropListSecondIndexFormat
    {
        public int index;
        /// <summary>
        /// Type, id and value with the same number belong to one item. The four sets are separate
        /// fields, so adding a fifth means new fields and properties here and a change in code that
        /// reads the sets by name.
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
        /// <summary>
        /// The sub item has a single unnumbered set, apart from the four main ones, so a loop over
        /// main items does not cover it.
        /// </summary>
        public int sub_item_type;
        public int sub_item_id;
        public int sub_item_value;

        public int Index => index;
        public int MainItemType1 => main_item_type1;
        public int MainItemId1 => main_item_id1;
        public int MainItemValue1 => main_item_value1;
        public int MainItemType2 => main_item_type2;
        public int MainItemId2 => main_item_id2;
        public int MainItemValue2 => main_item_value2;
        public int MainItemType3 => main_item_type3;
        public int MainItemId3 => main_item_id3;
        public int MainItemValue3 => main_item_value3;
        public int MainItemType4 => main_item_type4;
        public int MainItemId4 => main_item_id4;
        public int MainItemValue4 => main_item_value4;
        public int SubItemType => sub_item_type;
        public int SubItemId => sub_item_id;
        public int SubItemValue => sub_item_value;
    }
}
