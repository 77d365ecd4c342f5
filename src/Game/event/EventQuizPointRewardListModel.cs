#nullable disable
namespace Game;

/// <summary>The quiz reward list: point rewards with the player's claims, and the day's and best ranking rewards.</summary>
public sealed class EventQuizPointRewardListModel
{
    public EventTopInfoModel topData;
    public EventUserBestQuizDataModel userBestQuizData;
    public List<EventQuizUserPointRewardModel> userPointRewardDataList;
    public EventQuizModel quizData;
    public List<EventQuizPointModel> quizPointDataList;
    public List<EventQuizPointRewardModel> quizPointRewardDataList;
    public List<EventDailyQuizRankingModel> dailyQuizRankingDataList;
    public List<EventDailyQuizRankingRewardModel> dailyQuizRankingRewardDataList;
    public List<EventBestQuizRankingModel> bestQuizRankingDataList;
    public List<EventBestQuizRankingRewardModel> bestQuizRankingRewardDataList;
}
