/*
 * Holds union gifts in two levels: a gift_id entry owns an index_list keyed by index. An inner
 * entry describes its resource, gift and return items in columns of type, id and value.
 */
namespace Master;

/// <summary>The "union_gift" table: rows keyed by <c>gift_id</c>, read-only once parsed.</summary>
[MasterTable("union_gift", "gift_id", "index", Number = 142)]
public sealed partial class UnionGiftData
{
    public List<UnionGiftDataFormat> union_gift = new();

    public sealed partial class UnionGiftDataFormat
    {
        public int gift_id;
        public List<UnionGiftIndexFormat> index_list = new();
    }

    public sealed partial class UnionGiftIndexFormat
    {
        public int index;
        public int unlock_id;
        public int resource_item_type;
        public int resource_item_id;
        public int resource_value;
        public int gift_limit;
        public int gift_item_type;
        public int gift_item_id;
        public int gift_value;
        /// <summary>
        /// Two return items are stored, matched by suffix: return_item_type1 goes with
        /// return_item_id1 and return_value1.
        /// </summary>
        public int return_item_type1;
        public int return_item_id1;
        public int return_value1;
        public int return_item_type2;
        public int return_item_id2;
        public int return_value2;
    }
}
