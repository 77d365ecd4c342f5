/*
 * Holds unit piece rows with their sale, drop, synthesis and transition values, found by
 * unit_piece_id. Once the list is filled, OnAfterParse builds the lookup and then runs the
 * OnAfterIndex hook; until then UnitPieceDic returns null. The values are stored as given, and ids
 * that point elsewhere are not resolved here.
 */
namespace Master;

/// <summary>The "unit_piece" table: rows keyed by <c>unit_piece_id</c>, read-only once parsed.</summary>
public sealed partial class UnitPieceData : IMasterRecord
{
    public List<UnitPieceDataFormat> unit_piece = new();

    private MasterDictionary<int, UnitPieceDataFormat>? dic;

    /// <summary>The rows by <c>unit_piece_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitPieceDataFormat> UnitPieceDic => dic!;

    public void OnAfterParse()
    {
        // Reset before the build, so a failed second parse cannot leave the earlier index in
        // place.
        dic = null;
        dic = MasterIndex.Build(unit_piece, static r => r.unit_piece_id, "unit_piece");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitPieceDataFormat
    {
        public int unit_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Three drop slots follow, each a type, chapter id and quest index that belong together by
        /// their number suffix. They are separate columns, not a list, so a reader has to check the
        /// slots one by one, and a slot without values reads as 0, 0, 0.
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
        /// <summary>
        /// The initializer keeps GetPoint from being null when a row gets no value for this column.
        /// </summary>
        public string get_point = "";
        public int synthesis_num;
        /// <summary>
        /// Not the key of this table: finding the pieces of a unit means scanning the rows for this
        /// value.
        /// </summary>
        public int unit_id;
        public int unit_awake;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int UnitPieceId => unit_piece_id;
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
        public string GetPoint => get_point;
        public int SynthesisNum => synthesis_num;
        public int UnitId => unit_id;
        public int UnitAwake => unit_awake;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
