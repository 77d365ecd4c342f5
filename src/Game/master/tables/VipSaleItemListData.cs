/*
 * Indexes sale item lists on two levels: a row by sale_item_id, then its sub-rows by index. The
 * outer OnAfterParse drives both, calling each row's own OnAfterParse before it builds the table's
 * dictionary, so both lists must be filled by then.
 */
namespace Master;

/// <summary>The "vip_sale_item_list" table: rows keyed by <c>sale_item_id</c>, read-only once parsed.</summary>
public sealed partial class VipSaleItemListData : IMasterRecord
{
    public List<VipSaleItemListDataFormat> vip_sale_item_list = new();

    private MasterDictionary<int, VipSaleItemListDataFormat>? dic;

    /// <summary>The rows by <c>sale_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, VipSaleItemListDataFormat> VipSaleItemListDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows come first so that OnAfterIndex can already read each row's Index; a row that
        // throws here leaves dic null.
        foreach (var row in vip_sale_item_list) row.OnAfterParse();
        dic = MasterIndex.Build(vip_sale_item_list, static r => r.sale_item_id, "vip_sale_item_list");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class VipSaleItemListDataFormat : IMasterRecord
    {
        public int sale_item_id;
        public List<VipSaleItemListIndexFormat> index_list = new();

        /// <summary>
        /// A dictionary here, while the field of the same name in the sub-row is its int key: a
        /// sub-row with index 3 is filed under 3.
        /// </summary>
        private MasterDictionary<int, VipSaleItemListIndexFormat>? index;

        public int SaleItemId => sale_item_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, VipSaleItemListIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "vip_sale_item_list.index_list");
        }
    }

    public sealed class VipSaleItemListIndexFormat
    {
        public int index;
        public int item_type;
        public int item_id;
        public int item_value;

        public int Index => index;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ItemValue => item_value;
    }
}
