#nullable disable
namespace Game;

/// <summary>One rank range of the best-score quiz ranking rewards.</summary>
public sealed class EventBestQuizRankingModel
{
    public int quizRankId;
    public int index;
    public int rankingRange1;
    public int rankingRange2;
    public int quizRankingRewardId;
}
