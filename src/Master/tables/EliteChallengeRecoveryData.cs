namespace Master;

/// <summary>The "elite_challenge_recovery" table: rows keyed by <c>elite_challenge_cnt</c>, read-only once parsed.</summary>
[MasterTable("elite_challenge_recovery", "elite_challenge_cnt", Number = 161)]
public sealed partial class EliteChallengeRecoveryData
{
    public List<EliteChallengeRecoveryDataFormat> elite_challenge_recovery = new();

    public sealed partial class EliteChallengeRecoveryDataFormat
    {
        public int elite_challenge_cnt;
        public int need_gem;
    }
}
