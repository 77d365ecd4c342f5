#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TeamTrainingFieldResetResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public TeamTrainingFieldResetResponseTrainingField training_field;
}

[WireRecord]
public partial class TeamTrainingFieldResetResponseField
{
    public int training_field_id;
    public int sum_point;
}

[WireRecord]
public partial class TeamTrainingFieldResetResponseNode
{
    public int node_id;
    public int node_level;
    public int effect_value1;
    public int effect_value2;
}

[WireRecord]
public partial class TeamTrainingFieldResetResponseTrainingField
{
    public List<TeamTrainingFieldResetResponseField> @field;
    public List<TeamTrainingFieldResetResponseNode> node;

    public List<TeamTrainingFieldResetResponseField> Field => @field;
}
