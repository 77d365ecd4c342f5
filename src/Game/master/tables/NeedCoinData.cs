namespace Master;

/// <summary>The "need_coin" table: rows keyed by <c>need_coin_id</c>, read-only once parsed.</summary>
public sealed partial class NeedCoinData : IMasterRecord
{
    public List<NeedCoinDataFormat> need_coin = new();

    private MasterDictionary<int, NeedCoinDataFormat>? dic;

    /// <summary>The rows by <c>need_coin_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, NeedCoinDataFormat> NeedCoinDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in need_coin) row.OnAfterParse();
        dic = MasterIndex.Build(need_coin, static r => r.need_coin_id, "need_coin");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class NeedCoinDataFormat : IMasterRecord
    {
        public int need_coin_id;
        public List<NeedCoinIndexFormat> index_list = new();

        private MasterDictionary<int, NeedCoinIndexFormat>? index;

        public int NeedCoinId => need_coin_id;
        /// <summary>The sub-rows by <c>need_coin_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, NeedCoinIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.need_coin_index, "need_coin.index_list");
        }
    }

    public sealed class NeedCoinIndexFormat
    {
        public int need_coin_index;
        public int request_coin;

        public int NeedCoinIndex => need_coin_index;
        public int RequestCoin => request_coin;
    }
}
