namespace Master;

/// <summary>The "arena_opponent_refresh" table: rows keyed by <c>refresh_cnt</c>, read-only once parsed.</summary>
[MasterTable("arena_opponent_refresh", "refresh_cnt", Number = 4)]
public sealed partial class ArenaOpponentRefreshData
{
    public List<ArenaOpponentRefreshDataFormat> arena_opponent_refresh = new();

    public sealed partial class ArenaOpponentRefreshDataFormat
    {
        public int refresh_cnt;
        public int need_gem;
    }
}
