/*
 * Indexes the shops by shop_id once their list has been filled. OnAfterParse builds the index and
 * then gives OnAfterIndex a chance to derive more from it. A shop's shop_refresh_id is left as a
 * number; ShopRefreshData uses that field name as its key.
 */
namespace Master;

/// <summary>The "shop" table: rows keyed by <c>shop_id</c>, read-only once parsed.</summary>
public sealed partial class ShopData : IMasterRecord
{
    public List<ShopDataFormat> shop = new();

    private MasterDictionary<int, ShopDataFormat>? dic;

    /// <summary>The rows by <c>shop_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ShopDataFormat> ShopDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(shop, static r => r.shop_id, "shop");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ShopDataFormat
    {
        public int shop_id;
        /// <summary>
        /// Has no effect on ShopDic, which follows the order of the text; a caller that wants shops
        /// by priority must sort them.
        /// </summary>
        public int priority;
        public int unlock_id;
        public int sale_point_item_type1;
        public int sale_point_item_id1;
        public int sale_point_item_type2;
        public int sale_point_item_id2;
        public int refresh_interval;
        public int shop_refresh_id;

        public int ShopId => shop_id;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int SalePointItemType1 => sale_point_item_type1;
        public int SalePointItemId1 => sale_point_item_id1;
        public int SalePointItemType2 => sale_point_item_type2;
        public int SalePointItemId2 => sale_point_item_id2;
        public int RefreshInterval => refresh_interval;
        public int ShopRefreshId => shop_refresh_id;
    }
}
