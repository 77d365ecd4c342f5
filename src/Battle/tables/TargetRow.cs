namespace Battle;

/// <summary>How targets are chosen (table "target").</summary>
public sealed class TargetRow
{
    public int target_id;
    public int target_category;
    public int target_area;
    public int target_condition_id;
    public int target_condition_value;
}
