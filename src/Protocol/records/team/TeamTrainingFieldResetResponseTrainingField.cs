#nullable disable

namespace CorvainAPI;

public class TeamTrainingFieldResetResponseTrainingField
{
    public List<TeamTrainingFieldResetResponseField> @field;
    public List<TeamTrainingFieldResetResponseNode> node;

    public List<TeamTrainingFieldResetResponseField> Field => @field;
    public List<TeamTrainingFieldResetResponseNode> Node => node;
}
