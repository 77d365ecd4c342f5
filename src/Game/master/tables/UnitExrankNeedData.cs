namespace Master;

/// <summary>The "unit_exrank_need" table: rows keyed by <c>need_item_index</c>, read-only once parsed.</summary>
public sealed partial class UnitExrankNeedData : IMasterRecord
{
    public List<UnitExrankNeedDataFormat> unit_exrank_need = new();

    private MasterDictionary<int, UnitExrankNeedDataFormat>? dic;

    /// <summary>The rows by <c>need_item_index</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitExrankNeedDataFormat> UnitExrankNeedDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(unit_exrank_need, static r => r.need_item_index, "unit_exrank_need");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitExrankNeedDataFormat
    {
        public int need_item_index;
        public int apply_lv;
        public int need_coin;
        public int need_piece;

        public int NeedItemIndex => need_item_index;
        public int ApplyLv => apply_lv;
        public int NeedCoin => need_coin;
        public int NeedPiece => need_piece;
    }
}
