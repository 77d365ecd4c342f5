namespace CorvainAPI;

public class TeamTrainingFieldResetResponseField
{
    public int training_field_id;
    public int sum_point;

    public int TrainingFieldId => training_field_id;
    public int SumPoint => sum_point;
}
