#nullable disable
namespace Game;

/// <summary>One reward item of a day's ranking range.</summary>
public sealed class EventDailyQuizRankingRewardModel
{
    public int quizRankingRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
