namespace Game;

/// <summary>One stat bonus total of a training field, for one target group.</summary>
public sealed class FieldSumParam
{
    [Wire("training_field_id")] public int training_field_id;
    [Wire("target_type")] public int target_type;
    [Wire("effect_kind")] public int effect_kind;
    [Wire("effect_value")] public int effect_value;
    [Wire("effect_value_type")] public int effect_value_type;
}
