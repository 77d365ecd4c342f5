/*
 * Holds shop rows found by disp_id, each naming an item by type, id and count together with a
 * resource value. OnAfterParse indexes the filled list and then runs the hook; before that,
 * UserExpShopDic is null.
 */
namespace Master;

/// <summary>The "user_exp_shop" table: rows keyed by <c>disp_id</c>, read-only once parsed.</summary>
public sealed partial class UserExpShopData : IMasterRecord
{
    public List<UserExpShopDataFormat> user_exp_shop = new();

    private MasterDictionary<int, UserExpShopDataFormat>? dic;

    /// <summary>The rows by <c>disp_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UserExpShopDataFormat> UserExpShopDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(user_exp_shop, static r => r.disp_id, "user_exp_shop");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UserExpShopDataFormat
    {
        public int disp_id;
        /// <summary>
        /// Type and id are stored as two separate numbers, and neither is checked against another
        /// table when the index is built.
        /// </summary>
        public int sale_item_type;
        public int sale_item_id;
        public int sale_item_cnt;
        public int resource_value;

        public int DispId => disp_id;
        public int SaleItemType => sale_item_type;
        public int SaleItemId => sale_item_id;
        public int SaleItemCnt => sale_item_cnt;
        public int ResourceValue => resource_value;
    }
}
