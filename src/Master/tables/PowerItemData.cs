/*
 * Holds the power items as a flat list of rows, indexed by power_item_id in the generated half of
 * the class.
 */
namespace Master;

/// <summary>The "power_item" table: rows keyed by <c>power_item_id</c>, read-only once parsed.</summary>
[MasterTable("power_item", "power_item_id", Number = 67)]
public sealed partial class PowerItemData
{
    public List<PowerItemDataFormat> power_item = new();

    public sealed partial class PowerItemDataFormat
    {
        public int power_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Same three drop triples as in item_piece: chapter type, chapter id and quest index are
        /// read together by their suffix.
        /// </summary>
        public int drop_chapter_type_1;
        public int drop_chapter_id_1;
        public int drop_quest_index_1;
        public int drop_chapter_type_2;
        public int drop_chapter_id_2;
        public int drop_quest_index_2;
        public int drop_chapter_type_3;
        public int drop_chapter_id_3;
        public int drop_quest_index_3;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
