/*
 * Lists the parameters behind a gourmet rank detail id, each entry giving a parameter type, a
 * value type and a value. Lookup has two levels, the detail row and then the rotate index, and
 * OnAfterParse builds the inner level before the outer one.
 */
namespace Master;

/// <summary>The "gourmet_rank_detail" table: rows keyed by <c>gourmet_rank_detail_id</c>, read-only once parsed.</summary>
public sealed partial class GourmetRankDetailData : IMasterRecord
{
    public List<GourmetRankDetailDataFormat> gourmet_rank_detail = new();

    private MasterDictionary<int, GourmetRankDetailDataFormat>? dic;

    /// <summary>The rows by <c>gourmet_rank_detail_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GourmetRankDetailDataFormat> GourmetRankDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // A null row in the list would throw here, before the outer index exists, and leave it
        // null.
        foreach (var row in gourmet_rank_detail) row.OnAfterParse();
        dic = MasterIndex.Build(gourmet_rank_detail, static r => r.gourmet_rank_detail_id, "gourmet_rank_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GourmetRankDetailDataFormat : IMasterRecord
    {
        public int gourmet_rank_detail_id;
        public List<GourmetRankDetailIndexFormat> index_list = new();

        private MasterDictionary<int, GourmetRankDetailIndexFormat>? index;

        public int GourmetRankDetailId => gourmet_rank_detail_id;
        /// <summary>The sub-rows by <c>rotate_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, GourmetRankDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Keys need to be distinct only inside this row's list, since each row owns a separate
            // dictionary.
            index = MasterIndex.Build(index_list, static r => r.rotate_index, "gourmet_rank_detail.index_list");
        }
    }

    public sealed class GourmetRankDetailIndexFormat
    {
        public int rotate_index;
        public int param_type;
        public int value_type;
        /// <summary>
        /// Stored as read; how to apply it depends on the two type columns beside it, which are not
        /// interpreted here.
        /// </summary>
        public int param_value;

        public int RotateIndex => rotate_index;
        public int ParamType => param_type;
        public int ValueType => value_type;
        public int ParamValue => param_value;
    }
}
