/*
 * Holds contribution growth in two levels: a contribute_level_id entry owns an index_list keyed by
 * level. Despite its name, the outer key is not the level; a lookup needs both it and the inner
 * level.
 */
namespace Master;

/// <summary>The "union_contribute_growth" table: rows keyed by <c>contribute_level_id</c>, read-only once parsed.</summary>
[MasterTable("union_contribute_growth", "contribute_level_id", "level", Number = 140)]
public sealed partial class UnionContributeGrowthData
{
    public List<UnionContributeGrowthDataFormat> union_contribute_growth = new();

    public sealed partial class UnionContributeGrowthDataFormat
    {
        public int contribute_level_id;
        public List<UnionContributeGrowthIndexFormat> index_list = new();
    }

    public sealed partial class UnionContributeGrowthIndexFormat
    {
        public int level;
        public int contribute_exp;
        public int value1;
        public int value2;
    }
}
