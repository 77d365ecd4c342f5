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
