namespace Master;

/// <summary>The "unit_level" table: rows keyed by <c>level_id</c>, read-only once parsed.</summary>
public sealed partial class UnitLevelData : IMasterRecord
{
    public List<UnitLevelDataFormat> unit_level = new();

    private MasterDictionary<int, UnitLevelDataFormat>? dic;

    /// <summary>The rows by <c>level_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitLevelDataFormat> UnitLevelDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in unit_level) row.OnAfterParse();
        dic = MasterIndex.Build(unit_level, static r => r.level_id, "unit_level");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitLevelDataFormat : IMasterRecord
    {
        public int level_id;
        public List<UnitLevelIndexFormat> index_list = new();

        private MasterDictionary<int, UnitLevelIndexFormat>? index;

        public int LevelId => level_id;
        /// <summary>The sub-rows by <c>level_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitLevelIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.level_index, "unit_level.index_list");
        }
    }

    public sealed class UnitLevelIndexFormat
    {
        public int level_index;
        public int need_exp;

        public int LevelIndex => level_index;
        public int NeedExp => need_exp;
    }
}
