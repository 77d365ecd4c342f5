/*
 * Holds overwrite values for a battle by level and then by index: event_battle_id selects the row,
 * level the middle entry and index the innermost one.
 */
namespace Master;

/// <summary>The "daily_ultimate" table: rows keyed by <c>event_battle_id</c>, read-only once parsed.</summary>
[MasterTable("daily_ultimate", "event_battle_id", "level", "index", Number = 19)]
public sealed partial class DailyUltimateData
{
    public List<DailyUltimateDataFormat> daily_ultimate = new();

    public sealed partial class DailyUltimateDataFormat
    {
        public int event_battle_id;
        public List<DailyUltimateIndexFormat> index_list = new();
    }

    public sealed partial class DailyUltimateIndexFormat
    {
        public int level;
        public List<DailyUltimateSecondIndexFormat> index_list = new();
    }

    public sealed partial class DailyUltimateSecondIndexFormat
    {
        public int index;
        /// <summary>
        /// An unset column reads 0, the int default, so the fields alone cannot tell it apart from
        /// a stored 0.
        /// </summary>
        public int multiple_drop_overwrite1;
        public int multiple_drop_overwrite2;
        public int multiple_drop_overwrite3;
        public int multiple_drop_overwrite4;
        public int multiple_drop_overwrite5;
        public int multiple_addon_overwrite;
    }
}
