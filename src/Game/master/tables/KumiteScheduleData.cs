/*
 * Stores the kumite_schedule rows and, through OnAfterParse, an index by kumite_schedule_id that
 * must be built before KumiteScheduleDic is read.
 */
namespace Master;

/// <summary>The "kumite_schedule" table: rows keyed by <c>kumite_schedule_id</c>, read-only once parsed.</summary>
public sealed partial class KumiteScheduleData : IMasterRecord
{
    public List<KumiteScheduleDataFormat> kumite_schedule = new();

    private MasterDictionary<int, KumiteScheduleDataFormat>? dic;

    /// <summary>The rows by <c>kumite_schedule_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, KumiteScheduleDataFormat> KumiteScheduleDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that a failed Build leaves null, not the index of an earlier parse.
        dic = null;
        dic = MasterIndex.Build(kumite_schedule, static r => r.kumite_schedule_id, "kumite_schedule");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class KumiteScheduleDataFormat
    {
        public int kumite_schedule_id;
        public int type;
        /// <summary>
        /// Times and match value stay as text: OnAfterParse does not parse them, so a malformed
        /// value surfaces only where a reader converts it.
        /// </summary>
        public string kumite_start_time = "";
        public string kumite_end_time = "";
        public string kumite_match_value = "";

        public int KumiteScheduleId => kumite_schedule_id;
        public int Type => type;
        public string KumiteStartTime => kumite_start_time;
        public string KumiteEndTime => kumite_end_time;
        public string KumiteMatchValue => kumite_match_value;
    }
}
