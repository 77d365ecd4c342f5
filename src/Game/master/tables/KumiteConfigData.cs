/*
 * Holds the kumite_config rows as a list and indexes them by config_id once the list is filled.
 * OnAfterParse builds that index and must run before KumiteConfigDic is read. Each row pairs
 * public int fields with get-only properties that return them unchanged.
 */
namespace Master;

/// <summary>The "kumite_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class KumiteConfigData : IMasterRecord
{
    public List<KumiteConfigDataFormat> kumite_config = new();

    /// <summary>
    /// Null until OnAfterParse has built it; the ! in the accessor only silences the compiler, so
    /// an early read yields null.
    /// </summary>
    private MasterDictionary<int, KumiteConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, KumiteConfigDataFormat> KumiteConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(kumite_config, static r => r.config_id, "kumite_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class KumiteConfigDataFormat
    {
        public int config_id;
        public int npc_level_range;
        public int normal_bet;
        public int high_bet;
        public int max_return;
        public int min_odds;
        public int coin_collection;
        public int auto_join_vip;
        public int lose_out_cnt;
        public int max_entry;
        /// <summary>
        /// Both times are ints, unlike the string times of kumite_schedule, and OnAfterParse does
        /// not compare start with end.
        /// </summary>
        public int kumite_open_start_time;
        public int kumite_open_end_time;

        public int ConfigId => config_id;
        public int NpcLevelRange => npc_level_range;
        public int NormalBet => normal_bet;
        public int HighBet => high_bet;
        public int MaxReturn => max_return;
        public int MinOdds => min_odds;
        public int CoinCollection => coin_collection;
        public int AutoJoinVip => auto_join_vip;
        public int LoseOutCnt => lose_out_cnt;
        public int MaxEntry => max_entry;
        public int KumiteOpenStartTime => kumite_open_start_time;
        public int KumiteOpenEndTime => kumite_open_end_time;
    }
}
