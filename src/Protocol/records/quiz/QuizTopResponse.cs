#nullable disable

namespace CorvainAPI;

public class QuizTopResponse
{
    public QuizTopResponseEventTop event_top;
    public QuizTopResponseEvtQuiz evt_quiz;
    public UserDataResponse user_data;
    public QuizTopResponseUserQuizData user_quiz_data;
    public QuizTopResponseUserBestQuizData user_best_quiz_data;
    public QuizTopResponseRankingTopUser ranking_top_user;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public QuizTopResponseEventTop EventTop => event_top;
    public QuizTopResponseEvtQuiz EvtQuiz => evt_quiz;
    public UserDataResponse UserData => user_data;
    public QuizTopResponseUserQuizData UserQuizData => user_quiz_data;
    public QuizTopResponseUserBestQuizData UserBestQuizData => user_best_quiz_data;
    public QuizTopResponseRankingTopUser RankingTopUser => ranking_top_user;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
