/*
 * Flat table with one level of rows and no index_list, describing an enemy by its unit, flags and
 * type numbers; DailyEventBattleWaveData has six columns for enemy ids.
 */
namespace Master;

/// <summary>The "daily_event_enemy" table: rows keyed by <c>enemy_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_enemy", "enemy_id", Number = 13)]
public sealed partial class DailyEventEnemyData
{
    public List<DailyEventEnemyDataFormat> daily_event_enemy = new();

    public sealed partial class DailyEventEnemyDataFormat
    {
        public int enemy_id;
        public int unit_id;
        public int zako_flag;
        public int escape_flag;
        public int model_type;
        public int stand_type;
        public int voice_type;
    }
}
