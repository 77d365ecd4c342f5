namespace Master;

/// <summary>The "exchange_coin" table: rows keyed by <c>exchange_coin_cnt</c>, read-only once parsed.</summary>
public sealed partial class ExchangeCoinData : IMasterRecord
{
    public List<ExchangeCoinDataFormat> exchange_coin = new();

    private MasterDictionary<int, ExchangeCoinDataFormat>? dic;

    /// <summary>The rows by <c>exchange_coin_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, ExchangeCoinDataFormat> ExchangeCoinDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(exchange_coin, static r => r.exchange_coin_cnt, "exchange_coin");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ExchangeCoinDataFormat
    {
        public int exchange_coin_cnt;
        public int need_gem;

        public int ExchangeCoinCnt => exchange_coin_cnt;
        public int NeedGem => need_gem;
    }
}
