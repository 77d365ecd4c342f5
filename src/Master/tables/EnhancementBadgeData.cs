/*
 * Flat table of badge items, one level of rows with no index_list; its columns after the id are
 * the same as those of EnhancementBookData.
 */
namespace Master;

/// <summary>The "enhancement_badge" table: rows keyed by <c>enhancement_badge_id</c>, read-only once parsed.</summary>
[MasterTable("enhancement_badge", "enhancement_badge_id", Number = 56)]
public sealed partial class EnhancementBadgeData
{
    public List<EnhancementBadgeDataFormat> enhancement_badge = new();

    public sealed partial class EnhancementBadgeDataFormat
    {
        public int enhancement_badge_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Text, not a number, and empty rather than null on a new row.
        /// </summary>
        public string get_point = "";
        public int exp;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
