namespace Master;

/// <summary>The "vip_sales" table: rows keyed by <c>vip_sales_id</c>, read-only once parsed.</summary>
public sealed partial class VipSalesData : IMasterRecord
{
    public List<VipSalesDataFormat> vip_sales = new();

    private MasterDictionary<int, VipSalesDataFormat>? dic;

    /// <summary>The rows by <c>vip_sales_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, VipSalesDataFormat> VipSalesDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in vip_sales) row.OnAfterParse();
        dic = MasterIndex.Build(vip_sales, static r => r.vip_sales_id, "vip_sales");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class VipSalesDataFormat : IMasterRecord
    {
        public int vip_sales_id;
        public List<VipSalesIndexFormat> index_list = new();

        private MasterDictionary<int, VipSalesIndexFormat>? index;

        public int VipSalesId => vip_sales_id;
        /// <summary>The sub-rows by <c>need_vip_lv</c>, in the order of the text.</summary>
        public MasterDictionary<int, VipSalesIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.need_vip_lv, "vip_sales.index_list");
        }
    }

    public sealed class VipSalesIndexFormat
    {
        public int need_vip_lv;
        public int set_price;
        public int sale_item_list_id;

        public int NeedVipLv => need_vip_lv;
        public int SetPrice => set_price;
        public int SaleItemListId => sale_item_list_id;
    }
}
