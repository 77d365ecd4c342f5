/*
 * Flat table of event-wide settings, with no nested list; the per-difficulty settings sit in
 * DailyEventDifficultData under the same daily_event_id.
 */
namespace Master;

/// <summary>The "daily_event_top" table: rows keyed by <c>daily_event_id</c>, read-only once parsed.</summary>
[MasterTable("daily_event_top", "daily_event_id", Number = 14)]
public sealed partial class DailyEventTopData
{
    public List<DailyEventTopDataFormat> daily_event_top = new();

    public sealed partial class DailyEventTopDataFormat
    {
        public int daily_event_id;
        public int priority;
        public int unlock_id;
        public int challenge_cnt;
        public int interval_time;
        /// <summary>
        /// Four pairs of type and id with no amount column; read an id together with the type of
        /// the same number.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;
    }
}
