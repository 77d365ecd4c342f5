namespace Master;

/// <summary>The "user_exp_shop" table: rows keyed by <c>disp_id</c>, read-only once parsed.</summary>
[MasterTable("user_exp_shop", "disp_id", Number = 165)]
public sealed partial class UserExpShopData
{
    public List<UserExpShopDataFormat> user_exp_shop = new();

    public sealed partial class UserExpShopDataFormat
    {
        public int disp_id;
        public int sale_item_type;
        public int sale_item_id;
        public int sale_item_cnt;
        public int resource_value;
    }
}
