/*
 * Holds conditions as flat rows of integers, one row per activ_condition_id; category, area, type
 * and value are kept as raw numbers, and their meaning is left to the reader of the row.
 */
namespace Master;

/// <summary>The "activ_condition" table: rows keyed by <c>activ_condition_id</c>, read-only once parsed.</summary>
[MasterTable("activ_condition", "activ_condition_id", Number = 98)]
public sealed partial class ActivConditionData
{
    public List<ActivConditionDataFormat> activ_condition = new();

    public sealed partial class ActivConditionDataFormat
    {
        public int activ_condition_id;
        public int activ_condition_category;
        public int activ_condition_area;
        public int activ_condition_type;
        public int activ_condition_value;
    }
}
