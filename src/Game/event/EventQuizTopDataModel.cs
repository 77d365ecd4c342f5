#nullable disable
namespace Game;

/// <summary>What the quiz window opens with: the event, the quiz, the player's today and best, and the top player.</summary>
public sealed class EventQuizTopDataModel
{
    public EventTopInfoModel topData;
    public EventQuizModel quizData;
    public EventUserQuizDataModel userQuizData;
    public EventUserBestQuizDataModel userBestQuizData;
    public EventQuizRankingTopUserModel quizRankingTopUserData;
}
