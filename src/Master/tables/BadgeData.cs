/*
 * Describes badges as flat integer rows; item_category, rarity and sell are columns that the book
 * and cash item tables carry too, while equipment_id is shared with books only.
 */
namespace Master;

/// <summary>The "badge" table: rows keyed by <c>badge_id</c>, read-only once parsed.</summary>
[MasterTable("badge", "badge_id", Number = 50)]
public sealed partial class BadgeData
{
    public List<BadgeDataFormat> badge = new();

    public sealed partial class BadgeDataFormat
    {
        public int badge_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
