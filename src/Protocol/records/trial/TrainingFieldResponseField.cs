#nullable disable

namespace CorvainAPI;

public class TrainingFieldResponseField
{
    public int training_field_id;
    public int sum_point;

    public int TrainingFieldId => training_field_id;
    public int SumPoint => sum_point;
}
