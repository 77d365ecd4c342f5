/*
 * Nests the level steps of a growth curve under level_id, so different level ids can carry
 * different experience needs.
 */
namespace Master;

/// <summary>The "unit_level" table: rows keyed by <c>level_id</c>, read-only once parsed.</summary>
[MasterTable("unit_level", "level_id", "level_index", Number = 156)]
public sealed partial class UnitLevelData
{
    public List<UnitLevelDataFormat> unit_level = new();

    public sealed partial class UnitLevelDataFormat
    {
        public int level_id;
        public List<UnitLevelIndexFormat> index_list = new();
    }

    public sealed partial class UnitLevelIndexFormat
    {
        public int level_index;
        /// <summary>
        /// Belongs to the level_index of this entry under the enclosing level_id, not to the index
        /// alone.
        /// </summary>
        public int need_exp;
    }
}
