/*
 * Makes gacha rows available by id in two stages: the public list is filled first, then
 * OnAfterParse indexes it and calls the OnAfterIndex hook. Readers go through GachaDic, which
 * yields null before that second stage. Rows only carry values, so the unlock, ticket and bonus
 * ids are plain numbers that are not resolved to other records here.
 */
namespace Master;

/// <summary>The "gacha" table: rows keyed by <c>gacha_id</c>, read-only once parsed.</summary>
public sealed partial class GachaData : IMasterRecord
{
    public List<GachaDataFormat> gacha = new();

    private MasterDictionary<int, GachaDataFormat>? dic;

    /// <summary>The rows by <c>gacha_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GachaDataFormat> GachaDic => dic!;

    public void OnAfterParse()
    {
        // Dropping the old index first means that if Build throws on a repeated parse, readers
        // find null instead of rows from the previous list.
        dic = null;
        dic = MasterIndex.Build(gacha, static r => r.gacha_id, "gacha");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GachaDataFormat
    {
        public int gacha_id;
        public int location_type;
        public int priority;
        public int unlock_id;
        public int resource_type;
        public int one_time_price;
        public int ten_time_price;
        public int daily_free_max;
        public int free_recovery_time;
        public int ticket_item_type;
        public int ticket_item_id;
        public int bonus_item_type;
        public int bonus_type_id;
        public int bonus_item_num;
        /// <summary>
        /// Both times stay as text and start out empty, so code that compares them has to parse
        /// them itself.
        /// </summary>
        public string start_time = "";
        public string end_time = "";

        public int GachaId => gacha_id;
        public int LocationType => location_type;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int ResourceType => resource_type;
        public int OneTimePrice => one_time_price;
        public int TenTimePrice => ten_time_price;
        public int DailyFreeMax => daily_free_max;
        public int FreeRecoveryTime => free_recovery_time;
        public int TicketItemType => ticket_item_type;
        public int TicketItemId => ticket_item_id;
        public int BonusItemType => bonus_item_type;
        public int BonusTypeId => bonus_type_id;
        public int BonusItemNum => bonus_item_num;
        public string StartTime => start_time;
        public string EndTime => end_time;
    }
}
