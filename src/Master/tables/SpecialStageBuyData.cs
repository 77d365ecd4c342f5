namespace Master;

/// <summary>The "special_stage_buy" table: rows keyed by <c>special_stage_buy_cnt</c>, read-only once parsed.</summary>
[MasterTable("special_stage_buy", "special_stage_buy_cnt", Number = 20)]
public sealed partial class SpecialStageBuyData
{
    public List<SpecialStageBuyDataFormat> special_stage_buy = new();

    public sealed partial class SpecialStageBuyDataFormat
    {
        public int special_stage_buy_cnt;
        public int need_gem;
    }
}
