using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<ShopDispModel> ShopDispMap = new FieldMap<ShopDispModel>()
        .Int("shop_id", (m, v) => m.shopId = v).Int("disp_index", (m, v) => m.dispIndex = v)
        .Int("list_index", (m, v) => m.listIndex = v).Int("sale_item_type", (m, v) => m.saleItemType = v)
        .Long("sale_item_id", (m, v) => m.saleItemId = v).Long("sale_item_cnt", (m, v) => m.saleItemNum = v)
        .Int("appear_rate", (m, v) => m.appearRate = v).Int("buy_max_cnt", (m, v) => m.buyMaxCnt = v)
        .Long("refresh_buy_cnt_time", (m, v) => m.refreshBuyCntTime = v)
        .Int("resource_item_type", (m, v) => m.resourceItemType = v).Long("resource_item_id", (m, v) => m.resourceItemId = v)
        .Long("resource_value", (m, v) => m.resourceItemValue = v).Int("unlock_id", (m, v) => m.unlockId = v)
        .Int("discount_id", (m, v) => m.discountId = v)
        .On("buy_cnt_refresh_time", (m, v) =>
        {
            var text = ResponseValue.Text(v);
            m.buyCntRefreshTime = text.Length == 0 ? 0 : ResponseValue.Int64(text);
        })
        .Int("buy_cnt", (m, v) => m.buyCnt = v).Int("discount", (m, v) => m.discount = v);

    // A repeated display index replaces the earlier row.
    private static readonly FieldMap<ShopModel> ShopMap = new FieldMap<ShopModel>()
        .Int("shop_id", (m, v) => m.shopId = v).Int("shop_refresh_cnt", (m, v) => m.shopRefreshCnt = v)
        .Long("refresh_time", (m, v) => m.refreshTime = v)
        .Each("disp", (m, e, _) =>
        {
            var row = ShopDispMap.Walk(e, new ShopDispModel());
            m.shopDispDic[row.dispIndex] = row;
        });

    /// <summary>SHOP: one shop with its display rows, stored under its id.</summary>
    public static void ShopDataConverter(object record, FieldInfo[] fields)
    {
        var shop = ShopMap.Walk(record, fields, new ShopModel());
        GameDataManager.Require().UserShopData[shop.shopId] = shop;
    }

    /// <summary>SHAKE: the shake reward, replacing the stored one.</summary>
    public static void ShakeDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserShakeData = RecordConversions.Fill(record, new ShakeDataModel());
}
