/*
 * Keeps badge rows as plain integers and serves them by key after OnAfterParse has indexed the
 * parsed list. BadgeDic is null before that call.
 */
namespace Master;

/// <summary>The "badge" table: rows keyed by <c>badge_id</c>, read-only once parsed.</summary>
public sealed partial class BadgeData : IMasterRecord
{
    /// <summary>
    /// Starts as an empty list, so when parsing leaves it untouched Build still receives a list and
    /// not null.
    /// </summary>
    public List<BadgeDataFormat> badge = new();

    private MasterDictionary<int, BadgeDataFormat>? dic;

    /// <summary>The rows by <c>badge_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, BadgeDataFormat> BadgeDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(badge, static r => r.badge_id, "badge");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class BadgeDataFormat
    {
        public int badge_id;
        /// <summary>
        /// A column that parsing does not set stays 0, the int default, so it can't be told apart
        /// from a written 0.
        /// </summary>
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int BadgeId => badge_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int EquipmentId => equipment_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
