/*
 * Groups addon entries under an event_battle_id and, inside each group, under a quest_addon_index.
 * The table's OnAfterParse first lets the rows index their own lists and then indexes the rows.
 * Both dictionaries are null until that call, so readers must wait for it.
 */
namespace Master;

/// <summary>The "daily_event_addon" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventAddonData : IMasterRecord
{
    public List<DailyEventAddonDataFormat> daily_event_addon = new();

    private MasterDictionary<int, DailyEventAddonDataFormat>? dic;

    /// <summary>The rows by <c>event_battle_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventAddonDataFormat> DailyEventAddonDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Running this before the table's Build means that DailyEventAddonDic never exposes a row
        // whose Index is still unbuilt during this call.
        foreach (var row in daily_event_addon) row.OnAfterParse();
        dic = MasterIndex.Build(daily_event_addon, static r => r.event_battle_id, "daily_event_addon");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventAddonDataFormat : IMasterRecord
    {
        public int event_battle_id;
        public List<DailyEventAddonIndexFormat> index_list = new();

        /// <summary>
        /// Derived from index_list when OnAfterParse runs; assigning a new list later does not
        /// rebuild it.
        /// </summary>
        private MasterDictionary<int, DailyEventAddonIndexFormat>? index;

        public int EventBattleId => event_battle_id;
        /// <summary>The sub-rows by <c>quest_addon_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyEventAddonIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The key is the value stored in the sub-row, not its position in the list, so a first
            // sub-row with quest_addon_index 4 is found under 4.
            index = MasterIndex.Build(index_list, static r => r.quest_addon_index, "daily_event_addon.index_list");
        }
    }

    public sealed class DailyEventAddonIndexFormat
    {
        public int quest_addon_index;
        public int addon_target;
        public int addon_id;
        public int addon_type;
        public int addon_value;

        public int QuestAddonIndex => quest_addon_index;
        public int AddonTarget => addon_target;
        public int AddonId => addon_id;
        public int AddonType => addon_type;
        public int AddonValue => addon_value;
    }
}
