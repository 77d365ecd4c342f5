/*
 * Maps a rank to a gourmet_rank_id: gourmet_rank_index_id, also a column of
 * DirectoryGroupUnitData, selects the row, and rank selects the entry.
 */
namespace Master;

/// <summary>The "gourmet_rank_index_order" table: rows keyed by <c>gourmet_rank_index_id</c>, read-only once parsed.</summary>
[MasterTable("gourmet_rank_index_order", "gourmet_rank_index_id", "rank", Number = 119)]
public sealed partial class GourmetRankIndexOrderData
{
    public List<GourmetRankIndexOrderDataFormat> gourmet_rank_index_order = new();

    public sealed partial class GourmetRankIndexOrderDataFormat
    {
        public int gourmet_rank_index_id;
        public List<GourmetRankIndexOrderIndexFormat> index_list = new();
    }

    public sealed partial class GourmetRankIndexOrderIndexFormat
    {
        public int rank;
        public int gourmet_rank_id;
        /// <summary>
        /// GourmetRankData has an add_speed of its own, so take care which of the two a caller
        /// means.
        /// </summary>
        public int add_speed;
    }
}
