#nullable disable
namespace Game;

/// <summary>One reward item of a quiz point step.</summary>
public sealed class EventQuizPointRewardModel
{
    public int quizPointRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
