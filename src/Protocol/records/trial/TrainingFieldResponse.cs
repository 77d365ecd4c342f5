#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TrainingFieldResponse
{
    public List<TrainingFieldResponseField> @field;
    public List<TrainingFieldResponseNode> node;
    public List<TrainingFieldResponseSumParam> field_sum_param;

    public List<TrainingFieldResponseField> Field => @field;
}

[WireRecord]
public partial class TrainingFieldResponseField
{
    public int training_field_id;
    public int sum_point;
}

[WireRecord]
public partial class TrainingFieldResponseNode
{
    public int node_id;
    public int node_level;
    public int effect_value1;
    public int effect_value2;
}

[WireRecord]
public partial class TrainingFieldResponseSumParam
{
    public int training_field_id;
    public int target_type;
    public int effect_kind;
    public int effect_value;
    public int effect_value_type;
    public int effect_calc_type;
}
