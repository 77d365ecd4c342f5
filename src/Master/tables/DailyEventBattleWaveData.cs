/*
 * Groups waves under a battle: a row is found by event_battle_id, then an entry of its index_list
 * by wave. DailyEventDetailData ends at a column of the same name, so it leads here.
 */
namespace Master;

/// <summary>The "daily_event_battle_wave" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_battle_wave", "event_battle_id", "wave", Number = 10)]
public sealed partial class DailyEventBattleWaveData
{
    public List<DailyEventBattleWaveDataFormat> daily_event_battle_wave = new();

    public sealed partial class DailyEventBattleWaveDataFormat
    {
        public int event_battle_id;
        public List<DailyEventBattleWaveIndexFormat> index_list = new();
    }

    public sealed partial class DailyEventBattleWaveIndexFormat
    {
        public int wave;
        public int boss_flag;
        public int leader;
        /// <summary>
        /// Six fixed columns, not a list, so code that walks the enemies must name all six.
        /// </summary>
        public int enemy_id1;
        public int enemy_id2;
        public int enemy_id3;
        public int enemy_id4;
        public int enemy_id5;
        public int enemy_id6;
    }
}
