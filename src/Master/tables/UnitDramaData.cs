/*
 * Resolves a timeline through three nested keys: the unit row, the target inside it, and the drama
 * condition inside that target.
 */
namespace Master;

/// <summary>The "unit_drama" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("unit_drama", "unit_id", "target_id", "drama_condition", Number = 152)]
public sealed partial class UnitDramaData
{
    public List<UnitDramaDataFormat> unit_drama = new();

    public sealed partial class UnitDramaDataFormat
    {
        public int unit_id;
        public List<UnitDramaIndexFormat> index_list = new();
    }

    public sealed partial class UnitDramaIndexFormat
    {
        public int target_id;
        /// <summary>
        /// Holds the third level; a drama_condition is distinct only within this unit and target
        /// pair, not across the table.
        /// </summary>
        public List<UnitDramaSecondIndexFormat> index_list = new();
    }

    public sealed partial class UnitDramaSecondIndexFormat
    {
        public int drama_condition;
        public int timeline_id;
    }
}
