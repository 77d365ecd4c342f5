namespace Master;

/// <summary>The "shop_refresh" table: rows keyed by <c>shop_refresh_id</c>, read-only once parsed.</summary>
public sealed partial class ShopRefreshData : IMasterRecord
{
    public List<ShopRefreshDataFormat> shop_refresh = new();

    private MasterDictionary<int, ShopRefreshDataFormat>? dic;

    /// <summary>The rows by <c>shop_refresh_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ShopRefreshDataFormat> ShopRefreshDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in shop_refresh) row.OnAfterParse();
        dic = MasterIndex.Build(shop_refresh, static r => r.shop_refresh_id, "shop_refresh");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ShopRefreshDataFormat : IMasterRecord
    {
        public int shop_refresh_id;
        public List<ShopRefreshIndexFormat> index_list = new();

        private MasterDictionary<int, ShopRefreshIndexFormat>? index;

        public int ShopRefreshId => shop_refresh_id;
        /// <summary>The sub-rows by <c>refresh_cnt</c>, in the order of the text.</summary>
        public MasterDictionary<int, ShopRefreshIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.refresh_cnt, "shop_refresh.index_list");
        }
    }

    public sealed class ShopRefreshIndexFormat
    {
        public int refresh_cnt;
        public int need_gem;

        public int RefreshCnt => refresh_cnt;
        public int NeedGem => need_gem;
    }
}
