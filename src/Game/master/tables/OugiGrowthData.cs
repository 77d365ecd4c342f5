/*
 * Builds a two-level lookup: ougi_id selects a row of ougi_growth, then ougi_growth_index selects
 * a sub-row with the growth values. The outer OnAfterParse first has each row index its own
 * index_list, then indexes the rows themselves and calls the hook. Both levels of list must be
 * filled beforehand, and both accessors return null until then.
 */
namespace Master;

/// <summary>The "ougi_growth" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
public sealed partial class OugiGrowthData : IMasterRecord
{
    public List<OugiGrowthDataFormat> ougi_growth = new();

    private MasterDictionary<int, OugiGrowthDataFormat>? dic;

    /// <summary>The rows by <c>ougi_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, OugiGrowthDataFormat> OugiGrowthDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows are indexed before the outer dictionary so that OnAfterIndex, and code reading
        // OugiGrowthDic, finds Index ready in each row. A null row would throw here, with dic
        // still null.
        foreach (var row in ougi_growth) row.OnAfterParse();
        dic = MasterIndex.Build(ougi_growth, static r => r.ougi_id, "ougi_growth");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class OugiGrowthDataFormat : IMasterRecord
    {
        public int ougi_id;
        public List<OugiGrowthIndexFormat> index_list = new();

        private MasterDictionary<int, OugiGrowthIndexFormat>? index;

        public int OugiId => ougi_id;
        /// <summary>The sub-rows by <c>ougi_growth_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, OugiGrowthIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Each row builds its own dictionary, so growth index 1 can occur under several
            // ougi_id values without the entries meeting.
            index = MasterIndex.Build(index_list, static r => r.ougi_growth_index, "ougi_growth.index_list");
        }
    }

    public sealed class OugiGrowthIndexFormat
    {
        public int ougi_growth_index;
        public int apply_level;
        public int up_dmg_rate;
        public int up_dmg_value;
        public int overwrite_buff_index1;
        /// <summary>
        /// The last digit names the buff group and the digit before the underscore the value within
        /// it: overwrite_buff_value1_2 is value 1 of the group led by overwrite_buff_index2.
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

        public int OugiGrowthIndex => ougi_growth_index;
        public int ApplyLevel => apply_level;
        public int UpDmgRate => up_dmg_rate;
        public int UpDmgValue => up_dmg_value;
        public int OverwriteBuffIndex1 => overwrite_buff_index1;
        /// <summary>
        /// The property drops the underscore, so OverwriteBuffValue12 reads value1_2 and
        /// OverwriteBuffValue21 reads value2_1; swapping the digits picks another group.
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
