/*
 * Holds the tournament's phases as flat rows, whose text columns are turned into instants and
 * numbers by the extension methods of KumiteScheduleTime.
 */
namespace Master;

/// <summary>The "kumite_schedule" table: rows keyed by <c>kumite_schedule_id</c>, read-only once parsed.</summary>
[MasterTable("kumite_schedule", "kumite_schedule_id", Number = 81)]
public sealed partial class KumiteScheduleData
{
    public List<KumiteScheduleDataFormat> kumite_schedule = new();

    public sealed partial class KumiteScheduleDataFormat
    {
        public int kumite_schedule_id;
        /// <summary>
        /// Carries the numbers of the KumiteSchedule enum, so 5 is Primary.
        /// </summary>
        public int type;
        public string kumite_start_time = "";
        public string kumite_end_time = "";
        /// <summary>
        /// GetMatchValue reads this as an integer: "12" gives 12, while "12.5" gives 0.
        /// </summary>
        public string kumite_match_value = "";
    }
}
