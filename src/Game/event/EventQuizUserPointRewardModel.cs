#nullable disable
namespace Game;

/// <summary>The player's state of one quiz point reward.</summary>
public sealed class EventQuizUserPointRewardModel
{
    public int eventId;
    public long userId;
    public int quizPointId;
    public int missionIndex;
    public int status;
}
