namespace Battle;

/// <summary>A category a unit belongs to (sub-rows of "unit_category").</summary>
public sealed class UnitCategoryRow
{
    public int category_index;
    public int category_id;
}
