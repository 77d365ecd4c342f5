/*
 * Flat table much like GachaData but without the location and bonus columns, so code shared by the
 * two cannot rely on those.
 */
namespace Master;

/// <summary>The "gacha_regular" table: rows keyed by <c>gacha_regular_id</c>, read-only once parsed.</summary>
[MasterTable("gacha_regular", "gacha_regular_id", Number = 47)]
public sealed partial class GachaRegularData
{
    public List<GachaRegularDataFormat> gacha_regular = new();

    public sealed partial class GachaRegularDataFormat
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
        /// Text that starts empty rather than null; DateTime.Parse throws on an empty string.
        /// </summary>
        public string start_time = "";
        public string end_time = "";
    }
}
