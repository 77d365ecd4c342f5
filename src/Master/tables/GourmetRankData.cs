/*
 * Two-level table of rank growth: gourmet_rank_id, also a column of GourmetRankIndexOrderData,
 * selects a row, and index selects an entry in it.
 */
namespace Master;

/// <summary>The "gourmet_rank" table: rows keyed by <c>gourmet_rank_id</c>, read-only once parsed.</summary>
[MasterTable("gourmet_rank", "gourmet_rank_id", "index", Number = 117)]
public sealed partial class GourmetRankData
{
    public List<GourmetRankDataFormat> gourmet_rank = new();

    public sealed partial class GourmetRankDataFormat
    {
        public int gourmet_rank_id;
        public List<GourmetRankIndexFormat> index_list = new();
    }

    public sealed partial class GourmetRankIndexFormat
    {
        public int index;
        /// <summary>
        /// Leads by name to GourmetRankDetailData, which holds the parameters; this entry holds
        /// levels, experience and speed.
        /// </summary>
        public int gourmet_rank_detail_id;
        public int apply_level;
        public int base_need_exp;
        public int max_level;
        public int add_exp_interval;
        public int add_exp;
        public int add_speed;
    }
}
