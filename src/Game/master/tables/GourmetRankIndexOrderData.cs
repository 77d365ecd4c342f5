/*
 * Maps a gourmet rank index id and a rank to a gourmet rank id and an added speed. Each row owns
 * the dictionary of its ranks, and the table's OnAfterParse has the rows build theirs before it
 * indexes the rows and calls the hook.
 */
namespace Master;

/// <summary>The "gourmet_rank_index_order" table: rows keyed by <c>gourmet_rank_index_id</c>, read-only once parsed.</summary>
public sealed partial class GourmetRankIndexOrderData : IMasterRecord
{
    public List<GourmetRankIndexOrderDataFormat> gourmet_rank_index_order = new();

    private MasterDictionary<int, GourmetRankIndexOrderDataFormat>? dic;

    /// <summary>The rows by <c>gourmet_rank_index_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GourmetRankIndexOrderDataFormat> GourmetRankIndexOrderDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in gourmet_rank_index_order) row.OnAfterParse();
        dic = MasterIndex.Build(gourmet_rank_index_order, static r => r.gourmet_rank_index_id, "gourmet_rank_index_order");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GourmetRankIndexOrderDataFormat : IMasterRecord
    {
        public int gourmet_rank_index_id;
        public List<GourmetRankIndexOrderIndexFormat> index_list = new();

        private MasterDictionary<int, GourmetRankIndexOrderIndexFormat>? index;

        public int GourmetRankIndexId => gourmet_rank_index_id;
        /// <summary>The sub-rows by <c>rank</c>, in the order of the text.</summary>
        public MasterDictionary<int, GourmetRankIndexOrderIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            // Clearing first keeps a failed rebuild from leaving the earlier ranks in view.
            index = null;
            // The key is the rank value, not the position in the list: if the first sub-row has
            // rank 5, it is found under 5, not under 0.
            index = MasterIndex.Build(index_list, static r => r.rank, "gourmet_rank_index_order.index_list");
        }
    }

    public sealed class GourmetRankIndexOrderIndexFormat
    {
        public int rank;
        public int gourmet_rank_id;
        public int add_speed;

        public int Rank => rank;
        public int GourmetRankId => gourmet_rank_id;
        public int AddSpeed => add_speed;
    }
}
