/*
 * Holds the item piece rows, which combine sale and rarity values, up to three drop places and the
 * item the piece belongs to. The list is filled first; OnAfterParse then builds the dictionary by
 * piece id and calls the hook. Rows do no work of their own, so grouping the drop columns is up to
 * the reader.
 */
namespace Master;

/// <summary>The "item_piece" table: rows keyed by <c>item_piece_id</c>, read-only once parsed.</summary>
public sealed partial class ItemPieceData : IMasterRecord
{
    public List<ItemPieceDataFormat> item_piece = new();

    private MasterDictionary<int, ItemPieceDataFormat>? dic;

    /// <summary>The rows by <c>item_piece_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ItemPieceDataFormat> ItemPieceDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(item_piece, static r => r.item_piece_id, "item_piece");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ItemPieceDataFormat
    {
        public int item_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Drop places are flattened into numbered columns, and the three with the same suffix
        /// belong together: place 2 is drop_chapter_type_2, drop_chapter_id_2 and
        /// drop_quest_index_2. A further place would need three new fields and their properties.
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
        /// A string despite its numeric-sounding name, so callers must parse it before doing
        /// arithmetic.
        /// </summary>
        public string synthesis_num = "";
        public int item_type;
        /// <summary>
        /// Should be read together with item_type, because other tables here also scope item ids by
        /// type.
        /// </summary>
        public int item_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int ItemPieceId => item_piece_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int DropChapterType1 => drop_chapter_type_1;
        public int DropChapterId1 => drop_chapter_id_1;
        public int DropQuestIndex1 => drop_quest_index_1;
        public int DropChapterType2 => drop_chapter_type_2;
        public int DropChapterId2 => drop_chapter_id_2;
        public int DropQuestIndex2 => drop_quest_index_2;
        public int DropChapterType3 => drop_chapter_type_3;
        public int DropChapterId3 => drop_chapter_id_3;
        public int DropQuestIndex3 => drop_quest_index_3;
        public int GetPoint => get_point;
        public string SynthesisNum => synthesis_num;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
