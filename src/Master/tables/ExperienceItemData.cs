/*
 * Flat table of experience items, one level of rows with no index_list; unlike EventItemData it
 * has exp and buy, and unlike EnhancementBadgeData it has no get_point.
 */
namespace Master;

/// <summary>The "experience_item" table: rows keyed by <c>experience_item_id</c>, read-only once parsed.</summary>
[MasterTable("experience_item", "experience_item_id", Number = 60)]
public sealed partial class ExperienceItemData
{
    public List<ExperienceItemDataFormat> experience_item = new();

    public sealed partial class ExperienceItemDataFormat
    {
        public int experience_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int exp;
        public int buy;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
