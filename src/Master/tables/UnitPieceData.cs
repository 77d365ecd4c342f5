/*
 * Describes unit pieces, including where they drop and which unit they belong to. After the rows
 * are indexed, OnAfterIndex builds UnitPieceDic2 so that a piece can also be found from its unit
 * id.
 */
namespace Master;

/// <summary>The "unit_piece" table: rows keyed by <c>unit_piece_id</c>, read-only once parsed.</summary>
[MasterTable("unit_piece", "unit_piece_id", Number = 74)]
public sealed partial class UnitPieceData
{
    public List<UnitPieceDataFormat> unit_piece = new();

    public sealed partial class UnitPieceDataFormat
    {
        public int unit_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Chapter type, chapter id and quest index with the same suffix locate one drop place; the
        /// row has room for three.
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
        public string get_point = "";
        public int synthesis_num;
        /// <summary>
        /// Is the key of UnitPieceDic2, so this column must stay unique across rows as well as
        /// unit_piece_id.
        /// </summary>
        public int unit_id;
        public int unit_awake;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
