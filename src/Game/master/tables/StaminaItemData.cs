/*
 * Turns a parsed list of stamina_item rows into a lookup by stamina_item_id. The list is filled
 * first, OnAfterParse then indexes it, and readers go through StaminaItemDic from that point on.
 */
namespace Master;

/// <summary>The "stamina_item" table: rows keyed by <c>stamina_item_id</c>, read-only once parsed.</summary>
public sealed partial class StaminaItemData : IMasterRecord
{
    public List<StaminaItemDataFormat> stamina_item = new();

    private MasterDictionary<int, StaminaItemDataFormat>? dic;

    /// <summary>The rows by <c>stamina_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, StaminaItemDataFormat> StaminaItemDic => dic!;

    public void OnAfterParse()
    {
        // Dropping the old index first means that if Build throws on a repeated parse,
        // StaminaItemDic gives null instead of rows from the earlier run.
        dic = null;
        dic = MasterIndex.Build(stamina_item, static r => r.stamina_item_id, "stamina_item");
        OnAfterIndex();
    }

    /// <summary>
    /// Called after dic is set, so an implementation can already use StaminaItemDic.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class StaminaItemDataFormat
    {
        public int stamina_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int recovery_stamina;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int StaminaItemId => stamina_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int RecoveryStamina => recovery_stamina;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
