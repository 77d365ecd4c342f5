/*
 * Maps a fate_param_id to a set of numbered parameter entries. The lookups are null until
 * OnAfterParse has run over the filled lists; it works from the inner lists outwards and ends with
 * the OnAfterIndex hook.
 */
namespace Master;

/// <summary>The "unit_fate" table: rows keyed by <c>fate_param_id</c>, read-only once parsed.</summary>
public sealed partial class UnitFateData : IMasterRecord
{
    public List<UnitFateDataFormat> unit_fate = new();

    private MasterDictionary<int, UnitFateDataFormat>? dic;

    /// <summary>The rows by <c>fate_param_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitFateDataFormat> UnitFateDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // This call is what fills Index on the rows; Build below is handed the rows only to key
        // them by fate_param_id.
        foreach (var row in unit_fate) row.OnAfterParse();
        dic = MasterIndex.Build(unit_fate, static r => r.fate_param_id, "unit_fate");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitFateDataFormat : IMasterRecord
    {
        public int fate_param_id;
        public List<UnitFateIndexFormat> index_list = new();

        private MasterDictionary<int, UnitFateIndexFormat>? index;

        public int FateParamId => fate_param_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitFateIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "unit_fate.index_list");
        }
    }

    public sealed class UnitFateIndexFormat
    {
        public int index;
        /// <summary>
        /// The two types and the value are passed on as read. Nothing here applies value or
        /// interprets it by value_type, so that is left to the reader of the row.
        /// </summary>
        public int param_type;
        public int value_type;
        public int value;

        public int Index => index;
        public int ParamType => param_type;
        public int ValueType => value_type;
        public int Value => value;
    }
}
