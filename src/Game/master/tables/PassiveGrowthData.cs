/*
 * Maps a passive_id to its growth steps, each found by passive_growth_index. The outer
 * OnAfterParse passes over the rows so that each indexes its index_list, and only then builds the
 * dictionary over passive_id. The text must be loaded into both list levels beforehand. Sub-rows
 * carry three buff groups, but none of the damage columns that ougi_growth has.
 */
namespace Master;

/// <summary>The "passive_growth" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
public sealed partial class PassiveGrowthData : IMasterRecord
{
    public List<PassiveGrowthDataFormat> passive_growth = new();

    private MasterDictionary<int, PassiveGrowthDataFormat>? dic;

    /// <summary>The rows by <c>passive_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, PassiveGrowthDataFormat> PassiveGrowthDic => dic!;

    public void OnAfterParse()
    {
        // From here until Build returns, PassiveGrowthDic is null, so a failure in a row or in
        // Build leaves no outer index at all.
        dic = null;
        foreach (var row in passive_growth) row.OnAfterParse();
        dic = MasterIndex.Build(passive_growth, static r => r.passive_id, "passive_growth");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class PassiveGrowthDataFormat : IMasterRecord
    {
        public int passive_id;
        public List<PassiveGrowthIndexFormat> index_list = new();

        private MasterDictionary<int, PassiveGrowthIndexFormat>? index;

        public int PassiveId => passive_id;
        /// <summary>The sub-rows by <c>passive_growth_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, PassiveGrowthIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            // A second call rebuilds from the current index_list, and the old sub-index is gone
            // even if Build throws.
            index = null;
            index = MasterIndex.Build(index_list, static r => r.passive_growth_index, "passive_growth.index_list");
        }
    }

    public sealed class PassiveGrowthIndexFormat
    {
        public int passive_growth_index;
        /// <summary>
        /// Plain data, not a key: Index is searched by passive_growth_index, so a search by level
        /// has to compare this field in the sub-rows.
        /// </summary>
        public int apply_level;
        public int overwrite_buff_index1;
        /// <summary>
        /// Group 1 consists of overwrite_buff_index1 and the four columns ending in _1; groups 2
        /// and 3 repeat the pattern with _2 and _3.
        /// </summary>
        public int overwrite_buff_value1_1;
        public int up_buff_value1_1;
        public int overwrite_buff_value2_1;
        public int up_buff_value2_1;
        public int overwrite_buff_index2;
        public int overwrite_buff_value1_2;
        public int up_buff_value1_2;
        public int overwrite_buff_value2_2;
        public int up_buff_value2_2;
        public int overwrite_buff_index3;
        public int overwrite_buff_value1_3;
        public int up_buff_value1_3;
        public int overwrite_buff_value2_3;
        public int up_buff_value2_3;

        public int PassiveGrowthIndex => passive_growth_index;
        public int ApplyLevel => apply_level;
        public int OverwriteBuffIndex1 => overwrite_buff_index1;
        /// <summary>
        /// Both digits survive without the underscore: OverwriteBuffValue21 is value 2 of group 1,
        /// OverwriteBuffValue12 value 1 of group 2.
        /// </summary>
        public int OverwriteBuffValue11 => overwrite_buff_value1_1;
        public int UpBuffValue11 => up_buff_value1_1;
        public int OverwriteBuffValue21 => overwrite_buff_value2_1;
        public int UpBuffValue21 => up_buff_value2_1;
        public int OverwriteBuffIndex2 => overwrite_buff_index2;
        public int OverwriteBuffValue12 => overwrite_buff_value1_2;
        public int UpBuffValue12 => up_buff_value1_2;
        public int OverwriteBuffValue22 => overwrite_buff_value2_2;
        public int UpBuffValue22 => up_buff_value2_2;
        public int OverwriteBuffIndex3 => overwrite_buff_index3;
        public int OverwriteBuffValue13 => overwrite_buff_value1_3;
        public int UpBuffValue13 => up_buff_value1_3;
        public int OverwriteBuffValue23 => overwrite_buff_value2_3;
        public int UpBuffValue23 => up_buff_value2_3;
    }
}
