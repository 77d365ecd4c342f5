namespace Master;

/// <summary>The "weapon_piece" table: rows keyed by <c>weapon_piece_id</c>, read-only once parsed.</summary>
[MasterTable("weapon_piece", "weapon_piece_id", Number = 77)]
public sealed partial class WeaponPieceData
{
    public List<WeaponPieceDataFormat> weapon_piece = new();

    public sealed partial class WeaponPieceDataFormat
    {
        public int weapon_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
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
        public int weapon_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
