#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TeamTrainingFieldLevelupResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public TrainingFieldResponse training_field;
}
