namespace Master;

/// <summary>The "union_minigame1_ulvin_need" table: rows keyed by <c>challenge_cnt</c>, read-only once parsed.</summary>
[MasterTable("union_minigame1_ulvin_need", "challenge_cnt", Number = 145)]
public sealed partial class UnionMinigame1UlvinNeedData
{
    public List<UnionMinigame1UlvinNeedDataFormat> union_minigame1_ulvin_need = new();

    public sealed partial class UnionMinigame1UlvinNeedDataFormat
    {
        public int challenge_cnt;
        public int need_gem;
    }
}
