/*
 * Keeps consumption item rows as plain integers and serves them by key. OnAfterParse turns the
 * parsed list into the index, and ConsumptionItemDic is null until it has run.
 */
namespace Master;

/// <summary>The "consumption_item" table: rows keyed by <c>consumption_item_id</c>, read-only once parsed.</summary>
public sealed partial class ConsumptionItemData : IMasterRecord
{
    public List<ConsumptionItemDataFormat> consumption_item = new();

    private MasterDictionary<int, ConsumptionItemDataFormat>? dic;

    /// <summary>The rows by <c>consumption_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ConsumptionItemDataFormat> ConsumptionItemDic => dic!;

    public void OnAfterParse()
    {
        // Clearing first makes a failed build visible as null, where the old index would otherwise
        // still answer lookups.
        dic = null;
        dic = MasterIndex.Build(consumption_item, static r => r.consumption_item_id, "consumption_item");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ConsumptionItemDataFormat
    {
        public int consumption_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Sits beside item_category as a second classifying column, which CashItemData rows don't
        /// have; both are passed on unchecked.
        /// </summary>
        public int consumption_item_type;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        /// <summary>
        /// The properties read the fields on each access, so they show the current field values and
        /// give callers a get-only way in.
        /// </summary>
        public int ConsumptionItemId => consumption_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ConsumptionItemType => consumption_item_type;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
