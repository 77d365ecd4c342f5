/*
 * Keeps the parsed vip rows in a list and, once OnAfterParse has run, in a dictionary that finds a
 * row by its vip_lv. The list must be filled first, since the dictionary is built from it; VipDic
 * is null until then.
 */
namespace Master;

/// <summary>The "vip" table: rows keyed by <c>vip_lv</c>, read-only once parsed.</summary>
public sealed partial class VipData : IMasterRecord
{
    public List<VipDataFormat> vip = new();

    private MasterDictionary<int, VipDataFormat>? dic;

    /// <summary>The rows by <c>vip_lv</c>, in the order of the text.</summary>
    public MasterDictionary<int, VipDataFormat> VipDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that a Build that throws leaves no index of earlier rows behind.
        dic = null;
        dic = MasterIndex.Build(vip, static r => r.vip_lv, "vip");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class VipDataFormat
    {
        public int vip_lv;
        public int need_vip_point;
        public int stamina_charge_limit;
        public int release_category_type;
        public int release_category_value;
        public int vip_sales_id;

        public int VipLv => vip_lv;
        public int NeedVipPoint => need_vip_point;
        public int StaminaChargeLimit => stamina_charge_limit;
        public int ReleaseCategoryType => release_category_type;
        public int ReleaseCategoryValue => release_category_value;
        public int VipSalesId => vip_sales_id;
    }
}
