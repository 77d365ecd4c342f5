/*
 * Carries arena settings as integers, a whole set of them per config_id, so a reader picks one row
 * and takes every setting from it.
 */
namespace Master;

/// <summary>The "arena_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("arena_config", "config_id", Number = 2)]
public sealed partial class ArenaConfigData
{
    public List<ArenaConfigDataFormat> arena_config = new();

    public sealed partial class ArenaConfigDataFormat
    {
        public int config_id;
        public int arena_battle_win_bonus;
        public int arena_battle_lose_bonus;
        public int daily_free_max;
        public int list_refresh_time;
        public int latency;
        public int latency_refresh_need_gem;
        /// <summary>
        /// This column and the next are stored as plain integers; no link to another table is
        /// resolved here.
        /// </summary>
        public int arena_challenge_buy_config;
        public int arena_opponent_refresh_config;
    }
}
