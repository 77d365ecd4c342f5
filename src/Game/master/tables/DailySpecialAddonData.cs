/*
 * Finds addon entries by event_battle_id and then quest_addon_index, with types of its own though
 * the layout matches that of DailyEventAddonData. The rows index themselves first, the table
 * follows, and the optional hook closes the run. Before OnAfterParse both lookups return null.
 */
namespace Master;

/// <summary>The "daily_special_addon" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
public sealed partial class DailySpecialAddonData : IMasterRecord
{
    public List<DailySpecialAddonDataFormat> daily_special_addon = new();

    private MasterDictionary<int, DailySpecialAddonDataFormat>? dic;

    /// <summary>The rows by <c>event_battle_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailySpecialAddonDataFormat> DailySpecialAddonDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // With an empty table the loop does nothing and Build receives an empty list.
        foreach (var row in daily_special_addon) row.OnAfterParse();
        dic = MasterIndex.Build(daily_special_addon, static r => r.event_battle_id, "daily_special_addon");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailySpecialAddonDataFormat : IMasterRecord
    {
        public int event_battle_id;
        public List<DailySpecialAddonIndexFormat> index_list = new();

        private MasterDictionary<int, DailySpecialAddonIndexFormat>? index;

        public int EventBattleId => event_battle_id;
        /// <summary>The sub-rows by <c>quest_addon_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailySpecialAddonIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // A row with quest_addon_index values 1 and 2 answers to those keys only inside that
            // row; another event_battle_id has its own 1 and 2.
            index = MasterIndex.Build(index_list, static r => r.quest_addon_index, "daily_special_addon.index_list");
        }
    }

    /// <summary>
    /// The sub-row type is separate from DailyEventAddonIndexFormat, so a field added to one does
    /// not appear in the other, and code for both must handle two types.
    /// </summary>
    public sealed class DailySpecialAddonIndexFormat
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
