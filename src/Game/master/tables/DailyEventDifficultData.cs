/*
 * Holds the settings of each difficult value under its daily_event_id, as a table dictionary of
 * rows that each own a dictionary of sub-rows. OnAfterParse fills the inner dictionaries first,
 * then the outer one, and calls the optional OnAfterIndex at the end. Nothing is indexed on
 * demand, so reading either dictionary earlier gives null.
 */
namespace Master;

/// <summary>The "daily_event_difficult" table: rows keyed by <c>daily_event_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventDifficultData : IMasterRecord
{
    public List<DailyEventDifficultDataFormat> daily_event_difficult = new();

    private MasterDictionary<int, DailyEventDifficultDataFormat>? dic;

    /// <summary>The rows by <c>daily_event_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventDifficultDataFormat> DailyEventDifficultDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Without this pass the rows would still be found by daily_event_id, but their Index would
        // return null.
        foreach (var row in daily_event_difficult) row.OnAfterParse();
        dic = MasterIndex.Build(daily_event_difficult, static r => r.daily_event_id, "daily_event_difficult");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventDifficultDataFormat : IMasterRecord
    {
        public int daily_event_id;
        public List<DailyEventDifficultIndexFormat> index_list = new();

        private MasterDictionary<int, DailyEventDifficultIndexFormat>? index;

        public int DailyEventId => daily_event_id;
        /// <summary>The sub-rows by <c>difficult</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyEventDifficultIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            // The row clears its own index too, so it never pairs a freshly parsed index_list with
            // the dictionary of an earlier one if Build throws.
            index = null;
            // Only difficult is used as the key, so the same value can appear under many
            // daily_event_id rows.
            index = MasterIndex.Build(index_list, static r => r.difficult, "daily_event_difficult.index_list");
        }
    }

    public sealed class DailyEventDifficultIndexFormat
    {
        public int difficult;
        public int special_flag;
        public int priority;
        public int unlock_id;
        public int buff_rank;
        public int buff_rate;
        public int quest_type;
        /// <summary>
        /// Has the name of the key used by DailyEventDetailData, but stays a plain number:
        /// OnAfterParse does not check that such a row exists there.
        /// </summary>
        public int event_detail_id;
        public int turn_limit;
        public int drop_list;
        public int base_speed;
        public int background;

        public int Difficult => difficult;
        public int SpecialFlag => special_flag;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int BuffRank => buff_rank;
        public int BuffRate => buff_rate;
        public int QuestType => quest_type;
        public int EventDetailId => event_detail_id;
        public int TurnLimit => turn_limit;
        public int DropList => drop_list;
        public int BaseSpeed => base_speed;
        public int Background => background;
    }
}
