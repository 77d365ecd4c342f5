/*
 * Keeps trial bonuses as flat rows, so a bonus is found by bonus_id while reality and point are
 * ordinary columns.
 */
namespace Master;

/// <summary>The "trial_bonus_list" table: rows keyed by <c>bonus_id</c>, read-only once parsed.</summary>
[MasterTable("trial_bonus_list", "bonus_id", Number = 21)]
public sealed partial class TrialBonusListData
{
    public List<TrialBonusListDataFormat> trial_bonus_list = new();

    public sealed partial class TrialBonusListDataFormat
    {
        public int bonus_id;
        public int reality;
        public int point;
        /// <summary>
        /// Four items of three columns each follow, matched by suffix: item_type1, item_id1 and
        /// value1 describe one item.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int value1;
        public int item_type2;
        public int item_id2;
        public int value2;
        public int item_type3;
        public int item_id3;
        public int value3;
        public int item_type4;
        public int item_id4;
        public int value4;
    }
}
