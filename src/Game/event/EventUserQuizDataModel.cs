#nullable disable
namespace Game;

/// <summary>The player's quiz counts of the day.</summary>
public sealed class EventUserQuizDataModel
{
    public int curtAnswerCnt;
    public int curChallengeCnt;
    public int curScore;
}
