/*
 * Collects the parameter effects of a fate under its fate_param_id, one entry per index.
 */
namespace Master;

/// <summary>The "unit_fate" table: rows keyed by <c>fate_param_id</c>, read-only once parsed.</summary>
[MasterTable("unit_fate", "fate_param_id", "index", Number = 153)]
public sealed partial class UnitFateData
{
    public List<UnitFateDataFormat> unit_fate = new();

    public sealed partial class UnitFateDataFormat
    {
        public int fate_param_id;
        public List<UnitFateIndexFormat> index_list = new();
    }

    public sealed partial class UnitFateIndexFormat
    {
        public int index;
        public int param_type;
        /// <summary>
        /// Qualifies value, so the number should not be interpreted without this column and
        /// param_type from the same entry.
        /// </summary>
        public int value_type;
        public int value;
    }
}
