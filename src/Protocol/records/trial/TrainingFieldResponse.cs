#nullable disable

namespace CorvainAPI;

public class TrainingFieldResponse
{
    public List<TrainingFieldResponseField> @field;
    public List<TrainingFieldResponseNode> node;
    public List<TrainingFieldResponseSumParam> field_sum_param;

    public List<TrainingFieldResponseField> Field => @field;
    public List<TrainingFieldResponseNode> Node => node;
    public List<TrainingFieldResponseSumParam> FieldSumParam => field_sum_param;
}

public class TrainingFieldResponseField
{
    public int training_field_id;
    public int sum_point;

    public int TrainingFieldId => training_field_id;
    public int SumPoint => sum_point;
}

public class TrainingFieldResponseNode
{
    public int node_id;
    public int node_level;
    public int effect_value1;
    public int effect_value2;

    public int NodeId => node_id;
    public int NodeLevel => node_level;
    public int EffectValue1 => effect_value1;
    public int EffectValue2 => effect_value2;
}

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
