/*
 * Describes the steps of each gourmet rank: a row per rank id, with sub-rows that hold level,
 * experience and speed numbers and point to a detail id. The table's OnAfterParse indexes the
 * sub-rows of each row, then the rows, then calls the hook. Nothing is calculated from the numbers
 * here.
 */
namespace Master;

/// <summary>The "gourmet_rank" table: rows keyed by <c>gourmet_rank_id</c>, read-only once parsed.</summary>
public sealed partial class GourmetRankData : IMasterRecord
{
    public List<GourmetRankDataFormat> gourmet_rank = new();

    private MasterDictionary<int, GourmetRankDataFormat>? dic;

    /// <summary>The rows by <c>gourmet_rank_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GourmetRankDataFormat> GourmetRankDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Has to come before the hook, which may walk from a row into its Index.
        foreach (var row in gourmet_rank) row.OnAfterParse();
        dic = MasterIndex.Build(gourmet_rank, static r => r.gourmet_rank_id, "gourmet_rank");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GourmetRankDataFormat : IMasterRecord
    {
        public int gourmet_rank_id;
        public List<GourmetRankIndexFormat> index_list = new();

        private MasterDictionary<int, GourmetRankIndexFormat>? index;

        public int GourmetRankId => gourmet_rank_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, GourmetRankIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The name index has two meanings here: on the left it is this row's dictionary, while
            // in the lambda it is the sub-row's int key.
            index = MasterIndex.Build(index_list, static r => r.index, "gourmet_rank.index_list");
        }
    }

    public sealed class GourmetRankIndexFormat
    {
        public int index;
        /// <summary>
        /// Named like the key of GourmetRankDetailData, and left for callers to look up there.
        /// </summary>
        public int gourmet_rank_detail_id;
        public int apply_level;
        public int base_need_exp;
        public int max_level;
        public int add_exp_interval;
        public int add_exp;
        public int add_speed;

        public int Index => index;
        public int GourmetRankDetailId => gourmet_rank_detail_id;
        public int ApplyLevel => apply_level;
        public int BaseNeedExp => base_need_exp;
        public int MaxLevel => max_level;
        public int AddExpInterval => add_exp_interval;
        public int AddExp => add_exp;
        public int AddSpeed => add_speed;
    }
}
