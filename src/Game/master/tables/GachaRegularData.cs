/*
 * Indexes the regular gacha rows by their own id, separately from the other gacha tables.
 * OnAfterParse needs the list to be filled already; it replaces the dictionary and then runs the
 * optional hook. The rows are passive holders whose properties expose the fields without
 * conversion or checks.
 */
namespace Master;

/// <summary>The "gacha_regular" table: rows keyed by <c>gacha_regular_id</c>, read-only once parsed.</summary>
public sealed partial class GachaRegularData : IMasterRecord
{
    public List<GachaRegularDataFormat> gacha_regular = new();

    private MasterDictionary<int, GachaRegularDataFormat>? dic;

    /// <summary>The rows by <c>gacha_regular_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GachaRegularDataFormat> GachaRegularDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(gacha_regular, static r => r.gacha_regular_id, "gacha_regular");
        OnAfterIndex();
    }

    /// <summary>
    /// Another part of the class can implement this to derive data from the finished index; without
    /// an implementation the call in OnAfterParse disappears.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class GachaRegularDataFormat
    {
        public int gacha_regular_id;
        public int priority;
        public int unlock_id;
        public int resource_type;
        public int one_time_price;
        public int ten_time_price;
        public int daily_free_max;
        public int free_recovery_time;
        public int ticket_item_type;
        public int ticket_item_id;
        /// <summary>
        /// Unlike the numeric columns, the time limits are strings, with an empty string as the
        /// starting value.
        /// </summary>
        public string start_time = "";
        public string end_time = "";

        public int GachaRegularId => gacha_regular_id;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int ResourceType => resource_type;
        public int OneTimePrice => one_time_price;
        public int TenTimePrice => ten_time_price;
        public int DailyFreeMax => daily_free_max;
        public int FreeRecoveryTime => free_recovery_time;
        public int TicketItemType => ticket_item_type;
        public int TicketItemId => ticket_item_id;
        public string StartTime => start_time;
        public string EndTime => end_time;
    }
}
