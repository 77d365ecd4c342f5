namespace Master;

/// <summary>The "vip_sales" table: rows keyed by <c>vip_sales_id</c>, read-only once parsed.</summary>
[MasterTable("vip_sales", "vip_sales_id", "need_vip_lv", Number = 171)]
public sealed partial class VipSalesData
{
    public List<VipSalesDataFormat> vip_sales = new();

    public sealed partial class VipSalesDataFormat
    {
        public int vip_sales_id;
        public List<VipSalesIndexFormat> index_list = new();
    }

    public sealed partial class VipSalesIndexFormat
    {
        public int need_vip_lv;
        public int set_price;
        public int sale_item_list_id;
    }
}
