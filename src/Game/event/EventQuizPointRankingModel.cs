#nullable disable
namespace Game;

/// <summary>The quiz point ranking: the day's and the best lists, and the player's own entries.</summary>
public sealed class EventQuizPointRankingModel
{
    public List<EventDailyQuizPointRankingModel> dailyQuizPointRankingList;
    public List<EventBestQuizPointRankingModel> bestQuizPointRankingList;
    public EventUserDailyQuizDataModel userDailyQuizData;
    public EventUserBestQuizDataModel userBestQuizData;
}
