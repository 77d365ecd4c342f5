/*
 * Keeps a flat list of rows and builds a lookup over it by contribute_need_id. OnAfterParse has to
 * run after the list is filled and before UnionContributeNeedDic is read, since the property
 * returns null until then. The OnAfterIndex hook comes last, when the lookup is in place.
 */
namespace Master;

/// <summary>The "union_contribute_need" table: rows keyed by <c>contribute_need_id</c>, read-only once parsed.</summary>
public sealed partial class UnionContributeNeedData : IMasterRecord
{
    public List<UnionContributeNeedDataFormat> union_contribute_need = new();

    private MasterDictionary<int, UnionContributeNeedDataFormat>? dic;

    /// <summary>The rows by <c>contribute_need_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionContributeNeedDataFormat> UnionContributeNeedDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_contribute_need, static r => r.contribute_need_id, "union_contribute_need");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    /// <summary>
    /// Has no nested list, so it needs no parse step of its own: its properties read straight from
    /// the fields and work as soon as those are set, even before the table is indexed.
    /// </summary>
    public sealed class UnionContributeNeedDataFormat
    {
        public int contribute_need_id;
        public int resource_item_type;
        public int resource_item_id;
        public int resource_value;
        public int contribute_exp;
        public int bonus_item_type;
        public int bonus_item_id;
        public int bonus_value;

        public int ContributeNeedId => contribute_need_id;
        public int ResourceItemType => resource_item_type;
        public int ResourceItemId => resource_item_id;
        public int ResourceValue => resource_value;
        public int ContributeExp => contribute_exp;
        public int BonusItemType => bonus_item_type;
        public int BonusItemId => bonus_item_id;
        public int BonusValue => bonus_value;
    }
}
