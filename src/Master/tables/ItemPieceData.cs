/*
 * Holds the item pieces as a flat list of rows with a single key level, which the generated half
 * of the class indexes by item_piece_id.
 */
namespace Master;

/// <summary>The "item_piece" table: rows keyed by <c>item_piece_id</c>, read-only once parsed.</summary>
[MasterTable("item_piece", "item_piece_id", Number = 63)]
public sealed partial class ItemPieceData
{
    public List<ItemPieceDataFormat> item_piece = new();

    public sealed partial class ItemPieceDataFormat
    {
        public int item_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Three numbered triples of chapter type, chapter id and quest index; columns with the
        /// same suffix belong together.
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
        public int get_point;
        /// <summary>
        /// Kept as text, unlike the int columns around it, and starts as an empty string rather
        /// than null.
        /// </summary>
        public string synthesis_num = "";
        public int item_type;
        public int item_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
