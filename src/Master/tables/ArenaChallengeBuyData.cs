namespace Master;

/// <summary>The "arena_challenge_buy" table: rows keyed by <c>challenge_cnt</c>, read-only once parsed.</summary>
[MasterTable("arena_challenge_buy", "challenge_cnt", Number = 1)]
public sealed partial class ArenaChallengeBuyData
{
    public List<ArenaChallengeBuyDataFormat> arena_challenge_buy = new();

    public sealed partial class ArenaChallengeBuyDataFormat
    {
        public int challenge_cnt;
        public int refresh_need_gem;
    }
}
