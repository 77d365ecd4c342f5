/*
 * Lists the addons of a battle: the row is found by event_battle_id, and its index_list entries
 * are told apart by quest_addon_index.
 */
namespace Master;

/// <summary>The "daily_special_addon" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
[MasterTable("daily_special_addon", "event_battle_id", "quest_addon_index", Number = 17)]
public sealed partial class DailySpecialAddonData
{
    public List<DailySpecialAddonDataFormat> daily_special_addon = new();

    public sealed partial class DailySpecialAddonDataFormat
    {
        /// <summary>
        /// Same key name as in DailyEventBattleWaveData, which has the waves.
        /// </summary>
        public int event_battle_id;
        public List<DailySpecialAddonIndexFormat> index_list = new();
    }

    public sealed partial class DailySpecialAddonIndexFormat
    {
        public int quest_addon_index;
        public int addon_target;
        public int addon_id;
        public int addon_type;
        public int addon_value;
    }
}
