/*
 * Keeps shop settings as rows in a list, not as a single object, so a reader has to pick a row by
 * config_id before using its values.
 */
namespace Master;

/// <summary>The "shop_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("shop_config", "config_id", Number = 96)]
public sealed partial class ShopConfigData
{
    public List<ShopConfigDataFormat> shop_config = new();

    public sealed partial class ShopConfigDataFormat
    {
        public int config_id;
        public int equip_exchange_point_item_type;
        public int equip_exchange_point_item_id;
        public int equip_exchange_refresh_cnt;
        public int equip_exchange_need_gem;
    }
}
