/*
 * Keeps the daily challenge settings as rows of integers and serves them by key. OnAfterParse must
 * follow the filling of the list, and ChallengeDailyConfigDic is null before it.
 */
namespace Master;

/// <summary>The "challenge_daily_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class ChallengeDailyConfigData : IMasterRecord
{
    public List<ChallengeDailyConfigDataFormat> challenge_daily_config = new();

    private MasterDictionary<int, ChallengeDailyConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ChallengeDailyConfigDataFormat> ChallengeDailyConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(challenge_daily_config, static r => r.config_id, "challenge_daily_config");
        OnAfterIndex();
    }

    /// <summary>
    /// Called last, with the index in place, so an implementation may look up rows; C# removes the
    /// call when there is none.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class ChallengeDailyConfigDataFormat
    {
        public int config_id;
        public int battle_skip_unlock;
        /// <summary>
        /// The two rates are handed out as raw integers; no scaling is applied here.
        /// </summary>
        public int double_bonus_rate;
        public int triple_bonus_rate;

        public int ConfigId => config_id;
        public int BattleSkipUnlock => battle_skip_unlock;
        public int DoubleBonusRate => double_bonus_rate;
        public int TripleBonusRate => triple_bonus_rate;
    }
}
