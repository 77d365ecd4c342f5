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
