/*
 * Flat table with one row per gacha, giving prices for one and ten times, free-use settings, a
 * ticket item, a bonus item and a time window.
 */
namespace Master;

/// <summary>The "gacha" table: rows keyed by <c>gacha_id</c>, read-only once parsed.</summary>
[MasterTable("gacha", "gacha_id", Number = 46)]
public sealed partial class GachaData
{
    public List<GachaDataFormat> gacha = new();

    public sealed partial class GachaDataFormat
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
        /// Kept as text and empty by default, so it must be parsed before it is compared as a time.
        /// </summary>
        public string start_time = "";
        public string end_time = "";
    }
}
