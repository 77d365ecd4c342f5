namespace Master;

/// <summary>The "special_stage_buy" table: rows keyed by <c>special_stage_buy_cnt</c>, read-only once parsed.</summary>
public sealed partial class SpecialStageBuyData : IMasterRecord
{
    public List<SpecialStageBuyDataFormat> special_stage_buy = new();

    private MasterDictionary<int, SpecialStageBuyDataFormat>? dic;

    /// <summary>The rows by <c>special_stage_buy_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, SpecialStageBuyDataFormat> SpecialStageBuyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(special_stage_buy, static r => r.special_stage_buy_cnt, "special_stage_buy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SpecialStageBuyDataFormat
    {
        public int special_stage_buy_cnt;
        public int need_gem;

        public int SpecialStageBuyCnt => special_stage_buy_cnt;
        public int NeedGem => need_gem;
    }
}
