#nullable disable
namespace Game;

/// <summary>One rank range of the day's quiz ranking rewards.</summary>
public sealed class EventDailyQuizRankingModel
{
    public int quizRankingId;
    public int index;
    public int rankingRange1;
    public int rankingRange2;
    public int quizRankingRewardId;
}
