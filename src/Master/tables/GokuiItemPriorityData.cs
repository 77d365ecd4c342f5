/*
 * Gives an item a priority by two keys: item_type selects the row and item_id the entry within it.
 */
namespace Master;

/// <summary>The "gokui_item_priority" table: rows keyed by <c>item_type</c>, read-only once parsed.</summary>
[MasterTable("gokui_item_priority", "item_type", "item_id", Number = 61)]
public sealed partial class GokuiItemPriorityData
{
    public List<GokuiItemPriorityDataFormat> gokui_item_priority = new();

    public sealed partial class GokuiItemPriorityDataFormat
    {
        public int item_type;
        public List<GokuiItemPriorityIndexFormat> index_list = new();
    }

    public sealed partial class GokuiItemPriorityIndexFormat
    {
        /// <summary>
        /// Scoped to its item_type, so the same id may occur under two types.
        /// </summary>
        public int item_id;
        public int priority;
    }
}
