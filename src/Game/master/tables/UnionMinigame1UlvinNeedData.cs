namespace Master;

/// <summary>The "union_minigame1_ulvin_need" table: rows keyed by <c>challenge_cnt</c>, read-only once parsed.</summary>
public sealed partial class UnionMinigame1UlvinNeedData : IMasterRecord
{
    public List<UnionMinigame1UlvinNeedDataFormat> union_minigame1_ulvin_need = new();

    private MasterDictionary<int, UnionMinigame1UlvinNeedDataFormat>? dic;

    /// <summary>The rows by <c>challenge_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionMinigame1UlvinNeedDataFormat> UnionMinigame1UlvinNeedDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_minigame1_ulvin_need, static r => r.challenge_cnt, "union_minigame1_ulvin_need");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionMinigame1UlvinNeedDataFormat
    {
        public int challenge_cnt;
        public int need_gem;

        public int ChallengeCnt => challenge_cnt;
        public int NeedGem => need_gem;
    }
}
