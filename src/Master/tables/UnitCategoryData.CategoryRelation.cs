namespace Master;

public sealed partial class UnitCategoryData
{
    private Dictionary<int, List<int>> categoryRelationUnitDic = new();

    /// <summary>
    /// Category id to the unit ids that carry it, walking rows in order and each row's sub-rows in
    /// the order of its <c>index_list</c>; a unit listing a category twice appears twice.
    /// </summary>
    public Dictionary<int, List<int>> CategoryRelationUnitDic => categoryRelationUnitDic;

    partial void OnAfterIndex()
    {
        var relations = new Dictionary<int, List<int>>();
        foreach (var row in unit_category)
        {
            foreach (var pair in row.Index)
            {
                var categoryId = pair.Value.category_id;
                if (!relations.TryGetValue(categoryId, out var list)) relations.Add(categoryId, list = new List<int>());
                list.Add(row.unit_id);
            }
        }
        categoryRelationUnitDic = relations;
    }
}
