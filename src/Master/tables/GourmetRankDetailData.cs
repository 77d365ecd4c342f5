/*
 * Holds the parameters behind a rank entry: GourmetRankData carries the gourmet_rank_detail_id
 * that selects a row, and rotate_index tells apart the entries of its index_list.
 */
namespace Master;

/// <summary>The "gourmet_rank_detail" table: rows keyed by <c>gourmet_rank_detail_id</c>, read-only once parsed.</summary>
[MasterTable("gourmet_rank_detail", "gourmet_rank_detail_id", "rotate_index", Number = 118)]
public sealed partial class GourmetRankDetailData
{
    public List<GourmetRankDetailDataFormat> gourmet_rank_detail = new();

    public sealed partial class GourmetRankDetailDataFormat
    {
        public int gourmet_rank_detail_id;
        public List<GourmetRankDetailIndexFormat> index_list = new();
    }

    public sealed partial class GourmetRankDetailIndexFormat
    {
        public int rotate_index;
        public int param_type;
        public int value_type;
        /// <summary>
        /// Read it together with both param_type and value_type.
        /// </summary>
        public int param_value;
    }
}
