/*
 * Stores gift rows in two layers, a row per gift_id and below it the sub-rows per index, and makes
 * both searchable by key. The table's OnAfterParse drives the work: it calls OnAfterParse on the
 * rows, builds its own lookup, and then calls OnAfterIndex. The lists must be complete before that
 * call, and the lookups read as null before it.
 */
namespace Master;

/// <summary>The "union_gift" table: rows keyed by <c>gift_id</c>, read-only once parsed.</summary>
public sealed partial class UnionGiftData : IMasterRecord
{
    public List<UnionGiftDataFormat> union_gift = new();

    private MasterDictionary<int, UnionGiftDataFormat>? dic;

    /// <summary>The rows by <c>gift_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionGiftDataFormat> UnionGiftDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // With an empty list this loop does nothing and dic is still built. A null list or a null
        // row throws here, which leaves dic null.
        foreach (var row in union_gift) row.OnAfterParse();
        dic = MasterIndex.Build(union_gift, static r => r.gift_id, "union_gift");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionGiftDataFormat : IMasterRecord
    {
        public int gift_id;
        public List<UnionGiftIndexFormat> index_list = new();

        /// <summary>
        /// Here index is the lookup over the sub-rows, while in UnionGiftIndexFormat the same name
        /// is the int key that this lookup uses.
        /// </summary>
        private MasterDictionary<int, UnionGiftIndexFormat>? index;

        public int GiftId => gift_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnionGiftIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // For a row with gift_id 3 whose sub-rows have index 1 and 2, the second sub-row is
            // found under key 3 in UnionGiftDic and then under key 2 in that row's Index.
            index = MasterIndex.Build(index_list, static r => r.index, "union_gift.index_list");
        }
    }

    public sealed class UnionGiftIndexFormat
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
        public int return_item_type1;
        public int return_item_id1;
        public int return_value1;
        public int return_item_type2;
        public int return_item_id2;
        public int return_value2;

        public int Index => index;
        public int UnlockId => unlock_id;
        public int ResourceItemType => resource_item_type;
        public int ResourceItemId => resource_item_id;
        public int ResourceValue => resource_value;
        public int GiftLimit => gift_limit;
        public int GiftItemType => gift_item_type;
        public int GiftItemId => gift_item_id;
        public int GiftValue => gift_value;
        public int ReturnItemType1 => return_item_type1;
        public int ReturnItemId1 => return_item_id1;
        public int ReturnValue1 => return_value1;
        public int ReturnItemType2 => return_item_type2;
        public int ReturnItemId2 => return_item_id2;
        public int ReturnValue2 => return_value2;
    }
}
