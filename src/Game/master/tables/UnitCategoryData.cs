namespace Master;

/// <summary>The "unit_category" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class UnitCategoryData : IMasterRecord
{
    public List<UnitCategoryDataFormat> unit_category = new();

    private MasterDictionary<int, UnitCategoryDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitCategoryDataFormat> UnitCategoryDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in unit_category) row.OnAfterParse();
        dic = MasterIndex.Build(unit_category, static r => r.unit_id, "unit_category");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitCategoryDataFormat : IMasterRecord
    {
        public int unit_id;
        public List<UnitCategoryIndexFormat> index_list = new();

        private MasterDictionary<int, UnitCategoryIndexFormat>? index;

        public int UnitId => unit_id;
        /// <summary>The sub-rows by <c>category_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitCategoryIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.category_index, "unit_category.index_list");
        }
    }

    public sealed class UnitCategoryIndexFormat
    {
        public int category_index;
        public int category_id;

        public int CategoryIndex => category_index;
        public int CategoryId => category_id;
    }
}
