/*
 * Stores a priority for single items, found by item type and then by item id. OnAfterParse on the
 * table first lets each row index its sub-rows, then indexes the rows and calls the hook.
 */
namespace Master;

/// <summary>The "gokui_item_priority" table: rows keyed by <c>item_type</c>, read-only once parsed.</summary>
public sealed partial class GokuiItemPriorityData : IMasterRecord
{
    public List<GokuiItemPriorityDataFormat> gokui_item_priority = new();

    private MasterDictionary<int, GokuiItemPriorityDataFormat>? dic;

    /// <summary>The rows by <c>item_type</c>, in the order of the text.</summary>
    public MasterDictionary<int, GokuiItemPriorityDataFormat> GokuiItemPriorityDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An empty table skips this loop, and Build then receives an empty list.
        foreach (var row in gokui_item_priority) row.OnAfterParse();
        dic = MasterIndex.Build(gokui_item_priority, static r => r.item_type, "gokui_item_priority");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GokuiItemPriorityDataFormat : IMasterRecord
    {
        public int item_type;
        public List<GokuiItemPriorityIndexFormat> index_list = new();

        private MasterDictionary<int, GokuiItemPriorityIndexFormat>? index;

        public int ItemType => item_type;
        /// <summary>The sub-rows by <c>item_id</c>, in the order of the text.</summary>
        public MasterDictionary<int, GokuiItemPriorityIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Item ids are keys only within one row, so two item types may use the same id. With
            // type 3 holding id 10 at priority 2, the lookup takes row 3, then entry 10 of its
            // Index, and reads 2.
            index = MasterIndex.Build(index_list, static r => r.item_id, "gokui_item_priority.index_list");
        }
    }

    public sealed class GokuiItemPriorityIndexFormat
    {
        public int item_id;
        public int priority;

        public int ItemId => item_id;
        public int Priority => priority;
    }
}
