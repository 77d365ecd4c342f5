namespace Master;

/// <summary>The "exchange_coin" table: rows keyed by <c>exchange_coin_cnt</c>, read-only once parsed.</summary>
[MasterTable("exchange_coin", "exchange_coin_cnt", Number = 162)]
public sealed partial class ExchangeCoinData
{
    public List<ExchangeCoinDataFormat> exchange_coin = new();

    public sealed partial class ExchangeCoinDataFormat
    {
        public int exchange_coin_cnt;
        public int need_gem;
    }
}
