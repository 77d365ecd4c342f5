/*
 * Holds the arena settings as flat integer rows and serves them by key. Parsing fills
 * arena_config, then OnAfterParse builds the index that ArenaConfigDic returns. Until that call
 * the property gives null, because the "!" only silences the compiler's warning.
 */
namespace Master;

/// <summary>The "arena_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class ArenaConfigData : IMasterRecord
{
    public List<ArenaConfigDataFormat> arena_config = new();

    private MasterDictionary<int, ArenaConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ArenaConfigDataFormat> ArenaConfigDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that, if Build throws, ArenaConfigDic gives null and not the index of
        // an earlier parse.
        dic = null;
        dic = MasterIndex.Build(arena_config, static r => r.config_id, "arena_config");
        OnAfterIndex();
    }

    /// <summary>
    /// An implementation of this partial method can read ArenaConfigDic, because dic is set before
    /// the call; with no implementation, C# drops the call.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class ArenaConfigDataFormat
    {
        public int config_id;
        public int arena_battle_win_bonus;
        public int arena_battle_lose_bonus;
        public int daily_free_max;
        public int list_refresh_time;
        public int latency;
        public int latency_refresh_need_gem;
        public int arena_challenge_buy_config;
        public int arena_opponent_refresh_config;

        public int ConfigId => config_id;
        public int ArenaBattleWinBonus => arena_battle_win_bonus;
        public int ArenaBattleLoseBonus => arena_battle_lose_bonus;
        public int DailyFreeMax => daily_free_max;
        public int ListRefreshTime => list_refresh_time;
        public int Latency => latency;
        public int LatencyRefreshNeedGem => latency_refresh_need_gem;
        public int ArenaChallengeBuyConfig => arena_challenge_buy_config;
        public int ArenaOpponentRefreshConfig => arena_opponent_refresh_config;
    }
}
