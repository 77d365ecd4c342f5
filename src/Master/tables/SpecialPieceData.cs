/*
 * Keeps special pieces as flat rows, with the same rarity, sell, item_category and
 * force_transition columns that the box tables declare for themselves.
 */
namespace Master;

/// <summary>The "special_piece" table: rows keyed by <c>special_piece_id</c>, read-only once parsed.</summary>
[MasterTable("special_piece", "special_piece_id", Number = 72)]
public sealed partial class SpecialPieceData
{
    public List<SpecialPieceDataFormat> special_piece = new();

    public sealed partial class SpecialPieceDataFormat
    {
        public int special_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int conform_rare;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
        /// <summary>
        /// Text, unlike the other columns, and empty until a value is assigned.
        /// </summary>
        public string target_unit_rarity = "";
    }
}
