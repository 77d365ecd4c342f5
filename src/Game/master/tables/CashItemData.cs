/*
 * Keeps cash item rows as plain integers and serves them by key after OnAfterParse has indexed the
 * parsed list. CashItemDic is null until then.
 */
namespace Master;

/// <summary>The "cash_item" table: rows keyed by <c>cash_item_id</c>, read-only once parsed.</summary>
public sealed partial class CashItemData : IMasterRecord
{
    public List<CashItemDataFormat> cash_item = new();

    private MasterDictionary<int, CashItemDataFormat>? dic;

    /// <summary>The rows by <c>cash_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, CashItemDataFormat> CashItemDic => dic!;

    public void OnAfterParse()
    {
        // If Build throws on a repeated parse, readers see null and not the earlier rows.
        dic = null;
        dic = MasterIndex.Build(cash_item, static r => r.cash_item_id, "cash_item");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class CashItemDataFormat
    {
        public int cash_item_id;
        /// <summary>
        /// The columns are those of BadgeData and BookData without equipment_id, so code copied
        /// from those tables can't rely on that field here.
        /// </summary>
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int CashItemId => cash_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
