namespace Master;

/// <summary>The "target" table: rows keyed by <c>target_id</c>, read-only once parsed.</summary>
[MasterTable("target", "target_id", Number = 114)]
public sealed partial class TargetData
{
    public List<TargetDataFormat> target = new();

    public sealed partial class TargetDataFormat
    {
        public int target_id;
        public int target_category;
        public int target_area;
        public int target_condition_id;
        public int target_condition_value;
    }
}
