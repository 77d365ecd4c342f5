/*
 * Makes the parsed weapon piece rows available by weapon_piece_id. The rows arrive in the public
 * list, OnAfterParse builds the dictionary from them, and WeaponPieceDic then serves lookups. Each
 * row exposes its fields unchanged through read-only properties.
 */
namespace Master;

/// <summary>The "weapon_piece" table: rows keyed by <c>weapon_piece_id</c>, read-only once parsed.</summary>
public sealed partial class WeaponPieceData : IMasterRecord
{
    public List<WeaponPieceDataFormat> weapon_piece = new();

    private MasterDictionary<int, WeaponPieceDataFormat>? dic;

    /// <summary>The rows by <c>weapon_piece_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, WeaponPieceDataFormat> WeaponPieceDic => dic!;

    public void OnAfterParse()
    {
        // If Build throws, dic stays null and OnAfterIndex is not reached, so no reader sees an
        // index of older rows.
        dic = null;
        dic = MasterIndex.Build(weapon_piece, static r => r.weapon_piece_id, "weapon_piece");
        OnAfterIndex();
    }

    /// <summary>
    /// Runs last in OnAfterParse, so an implementation can rely on WeaponPieceDic being set.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class WeaponPieceDataFormat
    {
        public int weapon_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// Three groups of chapter type, chapter id and quest index are stored flat; fields with
        /// the same number suffix belong together and must be read as one set.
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
        /// Handed out by GetPoint as text, without parsing; a caller that needs a number has to
        /// convert it.
        /// </summary>
        public string get_point = "";
        public int synthesis_num;
        /// <summary>
        /// Not the key of this table: finding a piece by weapon_id takes a search through the rows.
        /// </summary>
        public int weapon_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int WeaponPieceId => weapon_piece_id;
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
        public int WeaponId => weapon_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
