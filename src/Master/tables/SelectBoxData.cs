/*
 * Keeps the box-level values of select boxes as flat rows. The choices that a box offers are held
 * in SelectBoxDetailData, whose outer entries use the same select_box_id key.
 */
namespace Master;

/// <summary>The "select_box" table: rows keyed by <c>select_box_id</c>, read-only once parsed.</summary>
[MasterTable("select_box", "select_box_id", Number = 70)]
public sealed partial class SelectBoxData
{
    public List<SelectBoxDataFormat> select_box = new();

    public sealed partial class SelectBoxDataFormat
    {
        public int select_box_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int release_level;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
