/*
 * Holds the contents of random boxes in two levels: a random_box_id entry owns an index_list keyed
 * by random_box_index. Values of the box itself, such as rarity and sell, are in RandomBoxData
 * under the same key name.
 */
namespace Master;

/// <summary>The "random_box_detail" table: rows keyed by <c>random_box_id</c>, read-only once parsed.</summary>
[MasterTable("random_box_detail", "random_box_id", "random_box_index", Number = 69)]
public sealed partial class RandomBoxDetailData
{
    public List<RandomBoxDetailDataFormat> random_box_detail = new();

    public sealed partial class RandomBoxDetailDataFormat
    {
        public int random_box_id;
        public List<RandomBoxDetailIndexFormat> index_list = new();
    }

    public sealed partial class RandomBoxDetailIndexFormat
    {
        public int random_box_index;
        /// <summary>
        /// An ordinary column; the second key is random_box_index, so the two are not
        /// interchangeable in a lookup.
        /// </summary>
        public int acquired_index;
        public int acquired_rate;
        public int item_type;
        public int item_id;
        public int num;
        public int unit_unlock_rank;
        public int min_lv;
        public int max_lv;
        public int force_transition_type;
        public int force_transition;
    }
}
