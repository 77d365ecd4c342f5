/*
 * Keeps event item rows and finds them by event_item_id. OnAfterParse turns the filled list into
 * the dictionary and then calls OnAfterIndex; until it has run, EventItemDic returns null.
 */
namespace Master;

/// <summary>The "event_item" table: rows keyed by <c>event_item_id</c>, read-only once parsed.</summary>
public sealed partial class EventItemData : IMasterRecord
{
    public List<EventItemDataFormat> event_item = new();

    private MasterDictionary<int, EventItemDataFormat>? dic;

    /// <summary>The rows by <c>event_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EventItemDataFormat> EventItemDic => dic!;

    public void OnAfterParse()
    {
        // Leaves null, not the previous index, if the build throws.
        dic = null;
        dic = MasterIndex.Build(event_item, static r => r.event_item_id, "event_item");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EventItemDataFormat
    {
        public int event_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// A plain column and not a key: finding the items of one event means going through the
        /// rows, since the dictionary answers only for event_item_id.
        /// </summary>
        public int event_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int EventItemId => event_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int EventId => event_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
