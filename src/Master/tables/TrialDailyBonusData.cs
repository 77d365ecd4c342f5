/*
 * Keeps daily trial bonuses as flat rows, with a pair of ranking range columns beside the items.
 * The key is trial_daily_bonus_id, so finding a row by ranking means comparing ranges across the
 * list.
 */
namespace Master;

/// <summary>The "trial_daily_bonus" table: rows keyed by <c>trial_daily_bonus_id</c>, read-only once parsed.</summary>
[MasterTable("trial_daily_bonus", "trial_daily_bonus_id", Number = 23)]
public sealed partial class TrialDailyBonusData
{
    public List<TrialDailyBonusDataFormat> trial_daily_bonus = new();

    public sealed partial class TrialDailyBonusDataFormat
    {
        public int trial_daily_bonus_id;
        public int trial_ranking_range1;
        public int trial_ranking_range2;
        /// <summary>
        /// Four items follow as type, id and value columns, matched by their number suffix.
        /// </summary>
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
