/*
 * Flat table of event items; it shares the rarity, sell, category and transition columns with
 * tables such as GourmetData, and adds an event_id but has no exp.
 */
namespace Master;

/// <summary>The "event_item" table: rows keyed by <c>event_item_id</c>, read-only once parsed.</summary>
[MasterTable("event_item", "event_item_id", Number = 59)]
public sealed partial class EventItemData
{
    public List<EventItemDataFormat> event_item = new();

    public sealed partial class EventItemDataFormat
    {
        public int event_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int event_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
