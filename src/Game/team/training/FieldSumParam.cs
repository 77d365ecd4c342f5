namespace Game;

/// <summary>One stat bonus total of a training field, for one target group.</summary>
public sealed class FieldSumParam
{
    public int training_field_id;
    public int target_type;
    public int effect_kind;
    public int effect_value;
    public int effect_value_type;
}
