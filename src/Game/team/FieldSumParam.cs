// stand-in: the fields the training field conversion fills; the team enhancement screens complete it.
namespace Game;

/// <summary>One stat bonus that a training field grants.</summary>
public sealed class FieldSumParam
{
    public int training_field_id;
    public int target_type;
    public int effect_kind;
    public int effect_value;
    public int effect_value_type;
}
