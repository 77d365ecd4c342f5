#nullable disable

namespace CorvainAPI;

public class TeamTrainingFieldResetResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public TeamTrainingFieldResetResponseTrainingField training_field;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public TeamTrainingFieldResetResponseTrainingField TrainingField => training_field;
}

public class TeamTrainingFieldResetResponseField
{
    public int training_field_id;
    public int sum_point;

    public int TrainingFieldId => training_field_id;
    public int SumPoint => sum_point;
}

public class TeamTrainingFieldResetResponseNode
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

public class TeamTrainingFieldResetResponseTrainingField
{
    public List<TeamTrainingFieldResetResponseField> @field;
    public List<TeamTrainingFieldResetResponseNode> node;

    public List<TeamTrainingFieldResetResponseField> Field => @field;
    public List<TeamTrainingFieldResetResponseNode> Node => node;
}
