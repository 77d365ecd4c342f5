#nullable disable

namespace CorvainAPI;

public class QuizPointRewardListResponse
{
    public QuizPointRewardListResponseEventTop event_top;
    public UserDataResponse user_data;
    public QuizPointRewardListResponseUserBestQuizData user_best_quiz_data;
    public List<QuizPointRewardListResponseUserPointRewards> user_point_rewards;
    public QuizPointRewardListResponseEvtQuiz evt_quiz;
    public List<QuizPointRewardListResponseEvtQuizPoint> evt_quiz_point;
    public List<QuizPointRewardListResponseEvtQuizPointReward> evt_quiz_point_reward;
    public List<QuizPointRewardListResponseEvtDailyQuizRanking> evt_daily_quiz_ranking;
    public List<QuizPointRewardListResponseEvtDailyQuizRankingRewards> evt_daily_quiz_ranking_rewards;
    public List<QuizPointRewardListResponseEvtBestQuizRanking> evt_best_quiz_ranking;
    public List<QuizPointRewardListResponseEvtBestQuizRankingRewards> evt_best_quiz_ranking_rewards;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public QuizPointRewardListResponseEventTop EventTop => event_top;
    public UserDataResponse UserData => user_data;
    public QuizPointRewardListResponseUserBestQuizData UserBestQuizData => user_best_quiz_data;
    public List<QuizPointRewardListResponseUserPointRewards> UserPointRewards => user_point_rewards;
    public QuizPointRewardListResponseEvtQuiz EvtQuiz => evt_quiz;
    public List<QuizPointRewardListResponseEvtQuizPoint> EvtQuizPoint => evt_quiz_point;
    public List<QuizPointRewardListResponseEvtQuizPointReward> EvtQuizPointReward => evt_quiz_point_reward;
    public List<QuizPointRewardListResponseEvtDailyQuizRanking> EvtDailyQuizRanking => evt_daily_quiz_ranking;
    public List<QuizPointRewardListResponseEvtDailyQuizRankingRewards> EvtDailyQuizRankingRewards => evt_daily_quiz_ranking_rewards;
    public List<QuizPointRewardListResponseEvtBestQuizRanking> EvtBestQuizRanking => evt_best_quiz_ranking;
    public List<QuizPointRewardListResponseEvtBestQuizRankingRewards> EvtBestQuizRankingRewards => evt_best_quiz_ranking_rewards;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
