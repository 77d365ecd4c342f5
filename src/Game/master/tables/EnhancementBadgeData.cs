/*
 * Keeps enhancement badge rows and finds them by id. The public list has to be filled before
 * OnAfterParse, which builds the dictionary from it and then runs the OnAfterIndex hook. Until
 * then EnhancementBadgeDic returns null, since the property only silences the compiler's null
 * check.
 */
namespace Master;

/// <summary>The "enhancement_badge" table: rows keyed by <c>enhancement_badge_id</c>, read-only once parsed.</summary>
public sealed partial class EnhancementBadgeData : IMasterRecord
{
    public List<EnhancementBadgeDataFormat> enhancement_badge = new();

    private MasterDictionary<int, EnhancementBadgeDataFormat>? dic;

    /// <summary>The rows by <c>enhancement_badge_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EnhancementBadgeDataFormat> EnhancementBadgeDic => dic!;

    public void OnAfterParse()
    {
        // Dropping the old index first means a failed build cannot leave stale rows reachable
        // through the property.
        dic = null;
        dic = MasterIndex.Build(enhancement_badge, static r => r.enhancement_badge_id, "enhancement_badge");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EnhancementBadgeDataFormat
    {
        public int enhancement_badge_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Kept as text, unlike the int columns around it, so a caller that needs a number must
        /// parse it.
        /// </summary>
        public string get_point = "";
        public int exp;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int EnhancementBadgeId => enhancement_badge_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public string GetPoint => get_point;
        public int Exp => exp;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
