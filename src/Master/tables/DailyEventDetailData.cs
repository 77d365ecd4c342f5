/*
 * Resolves an event detail to a battle in two nested steps, first by difficult and then by
 * week_day, ending at an event_battle_id.
 */
namespace Master;

/// <summary>The "daily_event_detail" table: rows keyed by <c>event_detail_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_detail", "event_detail_id", "difficult", "week_day", Number = 11)]
public sealed partial class DailyEventDetailData
{
    public List<DailyEventDetailDataFormat> daily_event_detail = new();

    public sealed partial class DailyEventDetailDataFormat
    {
        public int event_detail_id;
        public List<DailyEventDetailIndexFormat> index_list = new();
    }

    public sealed partial class DailyEventDetailIndexFormat
    {
        public int difficult;
        public List<DailyEventDetailSecondIndexFormat> index_list = new();
    }

    public sealed partial class DailyEventDetailSecondIndexFormat
    {
        public int week_day;
        /// <summary>
        /// Same name as the key of DailyEventBattleWaveData, where the waves of the battle are
        /// listed.
        /// </summary>
        public int event_battle_id;
    }
}
