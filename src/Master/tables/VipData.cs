namespace Master;

/// <summary>The "vip" table: rows keyed by <c>vip_lv</c>, read-only once parsed.</summary>
[MasterTable("vip", "vip_lv", Number = 169)]
public sealed partial class VipData
{
    public List<VipDataFormat> vip = new();

    public sealed partial class VipDataFormat
    {
        public int vip_lv;
        public int need_vip_point;
        public int stamina_charge_limit;
        public int release_category_type;
        public int release_category_value;
        public int vip_sales_id;
    }
}
