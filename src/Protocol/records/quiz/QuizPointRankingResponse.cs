#nullable disable

namespace CorvainAPI;

public class QuizPointRankingResponse
{
    public List<QuizPointRankingResponseDeilyQuizRanking> deily_quiz_ranking;
    public List<QuizPointRankingResponseBestQuizRanking> best_quiz_ranking;
    public QuizPointRankingResponseUserDeilyQuizData user_deily_quiz_data;
    public QuizPointRankingResponseUserBestQuizData user_best_quiz_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<QuizPointRankingResponseDeilyQuizRanking> DeilyQuizRanking => deily_quiz_ranking;
    public List<QuizPointRankingResponseBestQuizRanking> BestQuizRanking => best_quiz_ranking;
    public QuizPointRankingResponseUserDeilyQuizData UserDeilyQuizData => user_deily_quiz_data;
    public QuizPointRankingResponseUserBestQuizData UserBestQuizData => user_best_quiz_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class QuizPointRankingResponseBestQuizRanking : BestQuizRankingShape { }

public class QuizPointRankingResponseDeilyQuizRanking : BestQuizRankingShape { }

public class QuizPointRankingResponseList : ListShape { }

public class QuizPointRankingResponseUserBestQuizData : UserBestQuizDataShape { }

public class QuizPointRankingResponseUserDeilyQuizData : UserBestQuizDataShape { }
