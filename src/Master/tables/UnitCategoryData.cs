/*
 * Lists the categories of a unit under its row; once the rows are loaded, OnAfterIndex walks them
 * to build the reverse map from category to units.
 */
namespace Master;

/// <summary>The "unit_category" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("unit_category", "unit_id", "category_index", Number = 151)]
public sealed partial class UnitCategoryData
{
    public List<UnitCategoryDataFormat> unit_category = new();

    public sealed partial class UnitCategoryDataFormat
    {
        public int unit_id;
        public List<UnitCategoryIndexFormat> index_list = new();
    }

    public sealed partial class UnitCategoryIndexFormat
    {
        public int category_index;
        /// <summary>
        /// Becomes the key in CategoryRelationUnitDic, whereas category_index does not enter that
        /// map.
        /// </summary>
        public int category_id;
    }
}
