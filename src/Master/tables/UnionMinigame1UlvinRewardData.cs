/*
 * Stores one flat row per success count, with up to four rewards laid out in numbered column
 * groups rather than in a nested list.
 */
namespace Master;

/// <summary>The "union_minigame1_ulvin_reward" table: rows keyed by <c>success_cnt</c>, read-only once parsed.</summary>
[MasterTable("union_minigame1_ulvin_reward", "success_cnt", Number = 146)]
public sealed partial class UnionMinigame1UlvinRewardData
{
    public List<UnionMinigame1UlvinRewardDataFormat> union_minigame1_ulvin_reward = new();

    public sealed partial class UnionMinigame1UlvinRewardDataFormat
    {
        public int success_cnt;
        /// <summary>
        /// A slot is the type, id and value sharing a suffix: slot 2 is item_type2, item_id2 and
        /// item_value2.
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
