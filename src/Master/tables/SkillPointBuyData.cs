namespace Master;

/// <summary>The "skill_point_buy" table: rows keyed by <c>skill_point_buy_cnt</c>, read-only once parsed.</summary>
[MasterTable("skill_point_buy", "skill_point_buy_cnt", Number = 163)]
public sealed partial class SkillPointBuyData
{
    public List<SkillPointBuyDataFormat> skill_point_buy = new();

    public sealed partial class SkillPointBuyDataFormat
    {
        public int skill_point_buy_cnt;
        public int need_gem;
    }
}
