#nullable disable

namespace CorvainAPI;

public class TrainingFieldResponseSumParam
{
    public int training_field_id;
    public int target_type;
    public int effect_kind;
    public int effect_value;
    public int effect_value_type;
    public int effect_calc_type;

    public int TrainingFieldId => training_field_id;
    public int TargetType => target_type;
    public int EffectKind => effect_kind;
    public int EffectValue => effect_value;
    public int EffectValueType => effect_value_type;
    public int EffectCalcType => effect_calc_type;
}
