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

public class QuizTopResponseEventTop : EventTopShape { }

public class QuizTopResponseEvtQuiz : EvtQuizShape { }

public class QuizTopResponseList : ListShape { }

public class QuizTopResponseRankingTopUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int score;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Score => score;
}

public class QuizTopResponseUserBestQuizData : UserBestQuizDataShape { }

public class QuizTopResponseUserQuizData
{
    public int current_answer_cnt;
    public int current_challenge_cnt;
    public int current_score;

    public int CurrentAnswerCnt => current_answer_cnt;
    public int CurrentChallengeCnt => current_challenge_cnt;
    public int CurrentScore => current_score;
}
