/*
 * Stores the parameter ranges of each jingi: one row per jingi id, with sub-rows giving a type, a
 * maximum and the bounds for moving up and down. It shares its key name with JingiData, so one id
 * can be used in both tables. OnAfterParse prepares the rows' inner dictionaries, then the outer
 * one, then calls the hook.
 */
namespace Master;

/// <summary>The "jingi_param" table: rows keyed by <c>jingi_id</c>, read-only once parsed.</summary>
public sealed partial class JingiParamData : IMasterRecord
{
    public List<JingiParamDataFormat> jingi_param = new();

    private MasterDictionary<int, JingiParamDataFormat>? dic;

    /// <summary>The rows by <c>jingi_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, JingiParamDataFormat> JingiParamDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Without this pass the outer lookup would still work, but Index on each row would be
        // null.
        foreach (var row in jingi_param) row.OnAfterParse();
        dic = MasterIndex.Build(jingi_param, static r => r.jingi_id, "jingi_param");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class JingiParamDataFormat : IMasterRecord
    {
        public int jingi_id;
        public List<JingiParamIndexFormat> index_list = new();

        private MasterDictionary<int, JingiParamIndexFormat>? index;

        public int JingiId => jingi_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, JingiParamIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Reads the int field of the sub-row as key and assigns the dictionary field of the
            // row, though both are called index.
            index = MasterIndex.Build(index_list, static r => r.index, "jingi_param.index_list");
        }
    }

    public sealed class JingiParamIndexFormat
    {
        public int index;
        public int param_type;
        public int value_type;
        public int max_value;
        /// <summary>
        /// Minimum and maximum are separate columns, and their order is not checked here.
        /// </summary>
        public int up_min_value;
        public int up_max_value;
        public int down_min_value;
        public int down_max_value;

        public int Index => index;
        public int ParamType => param_type;
        public int ValueType => value_type;
        public int MaxValue => max_value;
        public int UpMinValue => up_min_value;
        public int UpMaxValue => up_max_value;
        public int DownMinValue => down_min_value;
        public int DownMaxValue => down_max_value;
    }
}
