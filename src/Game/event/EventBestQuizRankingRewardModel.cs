#nullable disable
namespace Game;

/// <summary>One reward item of a best-score ranking range.</summary>
public sealed class EventBestQuizRankingRewardModel
{
    public int quizRankingRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
