/*
 * Attaches a list of stat gains to an exrank id, so a single rank can raise several parameters.
 */
namespace Master;

/// <summary>The "unit_exrank_param" table: rows keyed by <c>exrank_id</c>, read-only once parsed.</summary>
[MasterTable("unit_exrank_param", "exrank_id", "index", Number = 44)]
public sealed partial class UnitExrankParamData
{
    public List<UnitExrankParamDataFormat> unit_exrank_param = new();

    public sealed partial class UnitExrankParamDataFormat
    {
        public int exrank_id;
        public List<UnitExrankParamIndexFormat> index_list = new();
    }

    public sealed partial class UnitExrankParamIndexFormat
    {
        public int index;
        /// <summary>
        /// Says which parameter lvup_value applies to, so the two must be read from the same entry.
        /// </summary>
        public int param_type;
        public int lvup_value;
    }
}
