#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuizPointRankingResponse
{
    public List<QuizPointRankingResponseDeilyQuizRanking> deily_quiz_ranking;
    public List<QuizPointRankingResponseBestQuizRanking> best_quiz_ranking;
    public QuizPointRankingResponseUserDeilyQuizData user_deily_quiz_data;
    public QuizPointRankingResponseUserBestQuizData user_best_quiz_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class QuizPointRankingResponseBestQuizRanking : BestQuizRankingShape { }

public class QuizPointRankingResponseDeilyQuizRanking : BestQuizRankingShape { }

public class QuizPointRankingResponseList : ListShape { }

public class QuizPointRankingResponseUserBestQuizData : UserBestQuizDataShape { }

public class QuizPointRankingResponseUserDeilyQuizData : UserBestQuizDataShape { }
