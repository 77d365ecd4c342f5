/*
 * Pairs a span of arena ranking with four item slots, in one flat row per bonus.
 */
namespace Master;

/// <summary>The "arena_daily_bonus" table: rows keyed by <c>arena_daily_bonus_id</c>, read-only once parsed.</summary>
[MasterTable("arena_daily_bonus", "arena_daily_bonus_id", Number = 3)]
public sealed partial class ArenaDailyBonusData
{
    public List<ArenaDailyBonusDataFormat> arena_daily_bonus = new();

    public sealed partial class ArenaDailyBonusDataFormat
    {
        public int arena_daily_bonus_id;
        /// <summary>
        /// The two bounds are kept as read and are not the key, so finding the row for a given rank
        /// means comparing it with the bounds row by row.
        /// </summary>
        public int arena_ranking_range1;
        public int arena_ranking_range2;
        public int item_type1;
        public int item_id1;
        public int item_value1;
        public int item_type2;
        public int item_id2;
        public int item_value2;
        public int item_type3;
        public int item_id3;
        public int item_value3;
        public int item_type4;
        public int item_id4;
        public int item_value4;
    }
}
