/*
 * Holds gem amounts in two levels: shop_refresh_id picks the outer entry, and refresh_cnt picks
 * the row inside its index_list that carries need_gem, so a lookup needs both values.
 */
namespace Master;

/// <summary>The "shop_refresh" table: rows keyed by <c>shop_refresh_id</c>, read-only once parsed.</summary>
[MasterTable("shop_refresh", "shop_refresh_id", "refresh_cnt", Number = 97)]
public sealed partial class ShopRefreshData
{
    public List<ShopRefreshDataFormat> shop_refresh = new();

    public sealed partial class ShopRefreshDataFormat
    {
        public int shop_refresh_id;
        public List<ShopRefreshIndexFormat> index_list = new();
    }

    public sealed partial class ShopRefreshIndexFormat
    {
        public int refresh_cnt;
        public int need_gem;
    }
}
