/*
 * Holds the special_piece rows in a list and serves them by integer id. OnAfterParse must run once
 * the list is filled; it builds the dictionary behind SpecialPieceDic, then gives the optional
 * OnAfterIndex hook a chance to work on the finished index. Row properties read straight through
 * to their fields.
 */
namespace Master;

/// <summary>The "special_piece" table: rows keyed by <c>special_piece_id</c>, read-only once parsed.</summary>
public sealed partial class SpecialPieceData : IMasterRecord
{
    public List<SpecialPieceDataFormat> special_piece = new();

    /// <summary>
    /// Null until OnAfterParse has run; the null-forgiving operator in SpecialPieceDic silences the
    /// warning but does no check, so an early read returns null.
    /// </summary>
    private MasterDictionary<int, SpecialPieceDataFormat>? dic;

    /// <summary>The rows by <c>special_piece_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SpecialPieceDataFormat> SpecialPieceDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(special_piece, static r => r.special_piece_id, "special_piece");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SpecialPieceDataFormat
    {
        public int special_piece_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int conform_rare;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
        public string target_unit_rarity = "";

        public int SpecialPieceId => special_piece_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ConformRare => conform_rare;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
        public string TargetUnitRarity => target_unit_rarity;
    }
}
