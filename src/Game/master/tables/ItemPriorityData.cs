namespace Master;

/// <summary>The "item_priority" table: rows keyed by <c>item_type</c>, read-only once parsed.</summary>
public sealed partial class ItemPriorityData : IMasterRecord
{
    public List<ItemPriorityDataFormat> item_priority = new();

    private MasterDictionary<int, ItemPriorityDataFormat>? dic;

    /// <summary>The rows by <c>item_type</c>, in the order of the text.</summary>
    public MasterDictionary<int, ItemPriorityDataFormat> ItemPriorityDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in item_priority) row.OnAfterParse();
        dic = MasterIndex.Build(item_priority, static r => r.item_type, "item_priority");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ItemPriorityDataFormat : IMasterRecord
    {
        public int item_type;
        public List<ItemPriorityIndexFormat> index_list = new();

        private MasterDictionary<int, ItemPriorityIndexFormat>? index;

        public int ItemType => item_type;
        /// <summary>The sub-rows by <c>item_id</c>, in the order of the text.</summary>
        public MasterDictionary<int, ItemPriorityIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.item_id, "item_priority.index_list");
        }
    }

    public sealed class ItemPriorityIndexFormat
    {
        public int item_id;
        public int priority;

        public int ItemId => item_id;
        public int Priority => priority;
    }
}
