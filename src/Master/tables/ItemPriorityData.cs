/*
 * Holds item priorities in two levels, an item_type row and its list keyed by item_id, so an
 * item_id may recur under another type but not twice under one.
 */
namespace Master;

/// <summary>The "item_priority" table: rows keyed by <c>item_type</c>, read-only once parsed.</summary>
[MasterTable("item_priority", "item_type", "item_id", Number = 64)]
public sealed partial class ItemPriorityData
{
    public List<ItemPriorityDataFormat> item_priority = new();

    public sealed partial class ItemPriorityDataFormat
    {
        public int item_type;
        public List<ItemPriorityIndexFormat> index_list = new();
    }

    public sealed partial class ItemPriorityIndexFormat
    {
        public int item_id;
        public int priority;
    }
}
