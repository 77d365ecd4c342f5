/*
 * Holds coin requirements in two levels: a need_coin_id row, then a list keyed by need_coin_index
 * that gives the request_coin of each step.
 */
namespace Master;

/// <summary>The "need_coin" table: rows keyed by <c>need_coin_id</c>, read-only once parsed.</summary>
[MasterTable("need_coin", "need_coin_id", "need_coin_index", Number = 102)]
public sealed partial class NeedCoinData
{
    public List<NeedCoinDataFormat> need_coin = new();

    public sealed partial class NeedCoinDataFormat
    {
        public int need_coin_id;
        public List<NeedCoinIndexFormat> index_list = new();
    }

    public sealed partial class NeedCoinIndexFormat
    {
        public int need_coin_index;
        public int request_coin;
    }
}
