// stand-in: a plain record of the events subsystem as the home hub's event requests fill it.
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
