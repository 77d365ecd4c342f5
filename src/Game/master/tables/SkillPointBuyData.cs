namespace Master;

/// <summary>The "skill_point_buy" table: rows keyed by <c>skill_point_buy_cnt</c>, read-only once parsed.</summary>
public sealed partial class SkillPointBuyData : IMasterRecord
{
    public List<SkillPointBuyDataFormat> skill_point_buy = new();

    private MasterDictionary<int, SkillPointBuyDataFormat>? dic;

    /// <summary>The rows by <c>skill_point_buy_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, SkillPointBuyDataFormat> SkillPointBuyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(skill_point_buy, static r => r.skill_point_buy_cnt, "skill_point_buy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SkillPointBuyDataFormat
    {
        public int skill_point_buy_cnt;
        public int need_gem;

        public int SkillPointBuyCnt => skill_point_buy_cnt;
        public int NeedGem => need_gem;
    }
}
