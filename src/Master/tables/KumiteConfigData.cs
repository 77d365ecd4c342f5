/*
 * Holds the tournament's settings as flat rows, looked up by config_id through the generated
 * index.
 */
namespace Master;

/// <summary>The "kumite_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("kumite_config", "config_id", Number = 78)]
public sealed partial class KumiteConfigData
{
    public List<KumiteConfigDataFormat> kumite_config = new();

    public sealed partial class KumiteConfigDataFormat
    {
        public int config_id;
        public int npc_level_range;
        public int normal_bet;
        public int high_bet;
        public int max_return;
        public int min_odds;
        public int coin_collection;
        public int auto_join_vip;
        public int lose_out_cnt;
        public int max_entry;
        /// <summary>
        /// Both opening times are whole numbers, while the schedule table keeps its times as text,
        /// so KumiteScheduleTime does not read these.
        /// </summary>
        public int kumite_open_start_time;
        public int kumite_open_end_time;
    }
}
