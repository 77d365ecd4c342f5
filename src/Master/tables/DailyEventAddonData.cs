/*
 * Groups addons by event battle: each event_battle_id owns inner rows told apart by
 * quest_addon_index.
 */
namespace Master;

/// <summary>The "daily_event_addon" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_addon", "event_battle_id", "quest_addon_index", Number = 9)]
public sealed partial class DailyEventAddonData
{
    public List<DailyEventAddonDataFormat> daily_event_addon = new();

    public sealed partial class DailyEventAddonDataFormat
    {
        public int event_battle_id;
        public List<DailyEventAddonIndexFormat> index_list = new();
    }

    public sealed partial class DailyEventAddonIndexFormat
    {
        /// <summary>
        /// Numbers the addon within its battle, whereas addon_id is ordinary data; two inner rows
        /// may share an addon_id and still be told apart by this index.
        /// </summary>
        public int quest_addon_index;
        public int addon_target;
        public int addon_id;
        public int addon_type;
        public int addon_value;
    }
}
