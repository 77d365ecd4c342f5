namespace Master;

/// <summary>The "elite_challenge_recovery" table: rows keyed by <c>elite_challenge_cnt</c>, read-only once parsed.</summary>
public sealed partial class EliteChallengeRecoveryData : IMasterRecord
{
    public List<EliteChallengeRecoveryDataFormat> elite_challenge_recovery = new();

    private MasterDictionary<int, EliteChallengeRecoveryDataFormat>? dic;

    /// <summary>The rows by <c>elite_challenge_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, EliteChallengeRecoveryDataFormat> EliteChallengeRecoveryDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(elite_challenge_recovery, static r => r.elite_challenge_cnt, "elite_challenge_recovery");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EliteChallengeRecoveryDataFormat
    {
        public int elite_challenge_cnt;
        public int need_gem;

        public int EliteChallengeCnt => elite_challenge_cnt;
        public int NeedGem => need_gem;
    }
}
