/*
 * Exposes shop configuration rows by config_id. The shop_config list is filled first, then
 * OnAfterParse indexes it and calls the hook, and only then does ShopConfigDic return a
 * dictionary.
 */
namespace Master;

/// <summary>The "shop_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class ShopConfigData : IMasterRecord
{
    public List<ShopConfigDataFormat> shop_config = new();

    private MasterDictionary<int, ShopConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ShopConfigDataFormat> ShopConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(shop_config, static r => r.config_id, "shop_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ShopConfigDataFormat
    {
        public int config_id;
        /// <summary>
        /// Type and id are two separate ints describing the point item; they are stored side by
        /// side and nothing here checks that they fit together.
        /// </summary>
        public int equip_exchange_point_item_type;
        public int equip_exchange_point_item_id;
        public int equip_exchange_refresh_cnt;
        public int equip_exchange_need_gem;

        public int ConfigId => config_id;
        public int EquipExchangePointItemType => equip_exchange_point_item_type;
        public int EquipExchangePointItemId => equip_exchange_point_item_id;
        public int EquipExchangeRefreshCnt => equip_exchange_refresh_cnt;
        public int EquipExchangeNeedGem => equip_exchange_need_gem;
    }
}
