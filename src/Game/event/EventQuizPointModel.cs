#nullable disable
namespace Game;

/// <summary>One point step of the quiz rewards.</summary>
public sealed class EventQuizPointModel
{
    public int quizPointId;
    public int missionIndex;
    public int needPoint;
    public int pointRewardId;
}
