namespace Master;

/// <summary>The "arena_opponent_refresh" table: rows keyed by <c>refresh_cnt</c>, read-only once parsed.</summary>
public sealed partial class ArenaOpponentRefreshData : IMasterRecord
{
    public List<ArenaOpponentRefreshDataFormat> arena_opponent_refresh = new();

    private MasterDictionary<int, ArenaOpponentRefreshDataFormat>? dic;

    /// <summary>The rows by <c>refresh_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, ArenaOpponentRefreshDataFormat> ArenaOpponentRefreshDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(arena_opponent_refresh, static r => r.refresh_cnt, "arena_opponent_refresh");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ArenaOpponentRefreshDataFormat
    {
        public int refresh_cnt;
        public int need_gem;

        public int RefreshCnt => refresh_cnt;
        public int NeedGem => need_gem;
    }
}
