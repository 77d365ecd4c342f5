namespace Master;

/// <summary>The "arena_challenge_buy" table: rows keyed by <c>challenge_cnt</c>, read-only once parsed.</summary>
public sealed partial class ArenaChallengeBuyData : IMasterRecord
{
    public List<ArenaChallengeBuyDataFormat> arena_challenge_buy = new();

    private MasterDictionary<int, ArenaChallengeBuyDataFormat>? dic;

    /// <summary>The rows by <c>challenge_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, ArenaChallengeBuyDataFormat> ArenaChallengeBuyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(arena_challenge_buy, static r => r.challenge_cnt, "arena_challenge_buy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ArenaChallengeBuyDataFormat
    {
        public int challenge_cnt;
        public int refresh_need_gem;

        public int ChallengeCnt => challenge_cnt;
        public int RefreshNeedGem => refresh_need_gem;
    }
}
