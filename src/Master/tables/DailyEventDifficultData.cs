/*
 * Holds the settings of a daily event at one difficulty: find the row by daily_event_id, then the
 * entry by difficult in its index_list. DailyEventTopData carries the same daily_event_id for
 * event-wide columns.
 */
namespace Master;

/// <summary>The "daily_event_difficult" table: rows keyed by <c>daily_event_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_difficult", "daily_event_id", "difficult", Number = 12)]
public sealed partial class DailyEventDifficultData
{
    public List<DailyEventDifficultDataFormat> daily_event_difficult = new();

    public sealed partial class DailyEventDifficultDataFormat
    {
        public int daily_event_id;
        public List<DailyEventDifficultIndexFormat> index_list = new();
    }

    public sealed partial class DailyEventDifficultIndexFormat
    {
        public int difficult;
        public int special_flag;
        public int priority;
        public int unlock_id;
        public int buff_rank;
        public int buff_rate;
        public int quest_type;
        /// <summary>
        /// Leads by name to DailyEventDetailData, where difficult is a key again, so the lookup
        /// there needs both values.
        /// </summary>
        public int event_detail_id;
        public int turn_limit;
        public int drop_list;
        public int base_speed;
        public int background;
    }
}
