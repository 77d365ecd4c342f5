/*
 * Groups parameter sub-rows under an exrank_id and makes both layers searchable by key.
 * OnAfterParse on the table indexes the sub-rows of each row, then the rows, and finally calls the
 * OnAfterIndex hook, which can thus use both lookups.
 */
namespace Master;

/// <summary>The "unit_exrank_param" table: rows keyed by <c>exrank_id</c>, read-only once parsed.</summary>
public sealed partial class UnitExrankParamData : IMasterRecord
{
    public List<UnitExrankParamDataFormat> unit_exrank_param = new();

    private MasterDictionary<int, UnitExrankParamDataFormat>? dic;

    /// <summary>The rows by <c>exrank_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitExrankParamDataFormat> UnitExrankParamDic => dic!;

    public void OnAfterParse()
    {
        // A repeated parse starts from null, so a failure in the loop or in Build is not hidden
        // behind the old lookup.
        dic = null;
        foreach (var row in unit_exrank_param) row.OnAfterParse();
        dic = MasterIndex.Build(unit_exrank_param, static r => r.exrank_id, "unit_exrank_param");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitExrankParamDataFormat : IMasterRecord
    {
        public int exrank_id;
        public List<UnitExrankParamIndexFormat> index_list = new();

        private MasterDictionary<int, UnitExrankParamIndexFormat>? index;

        public int ExrankId => exrank_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitExrankParamIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The lambda reads the sub-row's int index, not this class's field of the same name,
            // which is the lookup being assigned.
            index = MasterIndex.Build(index_list, static r => r.index, "unit_exrank_param.index_list");
        }
    }

    public sealed class UnitExrankParamIndexFormat
    {
        public int index;
        public int param_type;
        public int lvup_value;

        public int Index => index;
        public int ParamType => param_type;
        public int LvupValue => lvup_value;
    }
}
