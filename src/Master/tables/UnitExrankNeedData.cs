namespace Master;

/// <summary>The "unit_exrank_need" table: rows keyed by <c>need_item_index</c>, read-only once parsed.</summary>
[MasterTable("unit_exrank_need", "need_item_index", Number = 43)]
public sealed partial class UnitExrankNeedData
{
    public List<UnitExrankNeedDataFormat> unit_exrank_need = new();

    public sealed partial class UnitExrankNeedDataFormat
    {
        public int need_item_index;
        public int apply_lv;
        public int need_coin;
        public int need_piece;
    }
}
