/*
 * Resolves three keys in turn, event_detail_id, difficult and week_day, to an event_battle_id.
 * Indexing starts at the table and descends through the rows to the difficult entries, and each
 * level builds its own dictionary after its children are done. One OnAfterParse call on the table
 * therefore prepares all three levels.
 */
namespace Master;

/// <summary>The "daily_event_detail" table: rows keyed by <c>event_detail_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventDetailData : IMasterRecord
{
    public List<DailyEventDetailDataFormat> daily_event_detail = new();

    private MasterDictionary<int, DailyEventDetailDataFormat>? dic;

    /// <summary>The rows by <c>event_detail_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventDetailDataFormat> DailyEventDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Each call here also indexes the level below the row, so the table needs no loop of its
        // own over the difficult entries.
        foreach (var row in daily_event_detail) row.OnAfterParse();
        dic = MasterIndex.Build(daily_event_detail, static r => r.event_detail_id, "daily_event_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventDetailDataFormat : IMasterRecord
    {
        public int event_detail_id;
        public List<DailyEventDetailIndexFormat> index_list = new();

        private MasterDictionary<int, DailyEventDetailIndexFormat>? index;

        public int EventDetailId => event_detail_id;
        /// <summary>The sub-rows by <c>difficult</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyEventDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Must stay although the Build below does not need it: without this loop the week_day
            // dictionaries would remain null.
            foreach (var item in index_list) item.OnAfterParse();
            index = MasterIndex.Build(index_list, static r => r.difficult, "daily_event_detail.index_list");
        }
    }

    public sealed class DailyEventDetailIndexFormat : IMasterRecord
    {
        public int difficult;
        public List<DailyEventDetailSecondIndexFormat> index_list = new();

        private MasterDictionary<int, DailyEventDetailSecondIndexFormat>? index;

        public int Difficult => difficult;
        /// <summary>The sub-rows by <c>week_day</c>, in the order of the text.</summary>
        public MasterDictionary<int, DailyEventDetailSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The last indexed level; its sub-rows hold only numbers and have no OnAfterParse to
            // call.
            index = MasterIndex.Build(index_list, static r => r.week_day, "daily_event_detail.index_list");
        }
    }

    public sealed class DailyEventDetailSecondIndexFormat
    {
        public int week_day;
        /// <summary>
        /// Example: event_detail_id 10, difficult 2, week_day 3 leads to one sub-row, whose value
        /// here, say 501, is the result of the lookup.
        /// </summary>
        public int event_battle_id;

        public int WeekDay => week_day;
        public int EventBattleId => event_battle_id;
    }
}
