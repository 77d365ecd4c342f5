namespace Master;

/// <summary>The "vip_sale_item_list" table: rows keyed by <c>sale_item_id</c>, read-only once parsed.</summary>
[MasterTable("vip_sale_item_list", "sale_item_id", "index", Number = 170)]
public sealed partial class VipSaleItemListData
{
    public List<VipSaleItemListDataFormat> vip_sale_item_list = new();

    public sealed partial class VipSaleItemListDataFormat
    {
        public int sale_item_id;
        public List<VipSaleItemListIndexFormat> index_list = new();
    }

    public sealed partial class VipSaleItemListIndexFormat
    {
        public int index;
        public int item_type;
        public int item_id;
        public int item_value;
    }
}
