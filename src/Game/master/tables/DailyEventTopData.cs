/*
 * Keeps one flat row per entry and finds it by daily_event_id. OnAfterParse replaces the
 * dictionary and then runs the optional hook; DailyEventTopDic is null until the first such call.
 */
namespace Master;

/// <summary>The "daily_event_top" table: rows keyed by <c>daily_event_id</c>, read-only once parsed.</summary>
public sealed partial class DailyEventTopData : IMasterRecord
{
    public List<DailyEventTopDataFormat> daily_event_top = new();

    private MasterDictionary<int, DailyEventTopDataFormat>? dic;

    /// <summary>The rows by <c>daily_event_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DailyEventTopDataFormat> DailyEventTopDic => dic!;

    public void OnAfterParse()
    {
        // Set to null before Build, so an exception cannot leave an old index beside a newly
        // parsed list.
        dic = null;
        dic = MasterIndex.Build(daily_event_top, static r => r.daily_event_id, "daily_event_top");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DailyEventTopDataFormat
    {
        public int daily_event_id;
        public int priority;
        public int unlock_id;
        public int challenge_cnt;
        public int interval_time;
        /// <summary>
        /// Four numbered type and id pairs follow as separate fields, so a caller has to read each
        /// pair by name and keep the numbers matched. Pairs that parsing does not fill stay at 0
        /// and 0.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;

        public int DailyEventId => daily_event_id;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int ChallengeCnt => challenge_cnt;
        public int IntervalTime => interval_time;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
    }
}
