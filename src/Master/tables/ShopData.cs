/*
 * Keeps shops as flat rows, with two sale point items stored as numbered type and id columns. Its
 * shop_refresh_id has the same name as the outer key of ShopRefreshData.
 */
namespace Master;

/// <summary>The "shop" table: rows keyed by <c>shop_id</c>, read-only once parsed.</summary>
[MasterTable("shop", "shop_id", Number = 95)]
public sealed partial class ShopData
{
    public List<ShopDataFormat> shop = new();

    public sealed partial class ShopDataFormat
    {
        public int shop_id;
        public int priority;
        public int unlock_id;
        public int sale_point_item_type1;
        public int sale_point_item_id1;
        public int sale_point_item_type2;
        public int sale_point_item_id2;
        public int refresh_interval;
        public int shop_refresh_id;
    }
}
