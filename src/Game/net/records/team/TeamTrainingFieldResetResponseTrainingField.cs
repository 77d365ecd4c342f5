/*
 * Holds the field and node lists of a training field reset.
 */
namespace CorvainAPI;

public class TeamTrainingFieldResetResponseTrainingField
{
    public List<TeamTrainingFieldResetResponseField> @field = null!;
    public List<TeamTrainingFieldResetResponseNode> node = null!;

    /// <summary>
    /// The @ keeps this bound to the declared member where field is a keyword.
    /// </summary>
    public List<TeamTrainingFieldResetResponseField> Field => @field;
    public List<TeamTrainingFieldResetResponseNode> Node => node;
}
