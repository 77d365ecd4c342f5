/*
 * Keeps the box-level values of random boxes as flat rows. What a box contains is held apart, in
 * RandomBoxDetailData, which is keyed first by the same random_box_id and then by an index.
 */
namespace Master;

/// <summary>The "random_box" table: rows keyed by <c>random_box_id</c>, read-only once parsed.</summary>
[MasterTable("random_box", "random_box_id", Number = 68)]
public sealed partial class RandomBoxData
{
    public List<RandomBoxDataFormat> random_box = new();

    public sealed partial class RandomBoxDataFormat
    {
        public int random_box_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int release_level;
        public int acquired_num;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
