#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuizTopResponse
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
}

public class QuizTopResponseEventTop : EventTopShape { }

public class QuizTopResponseEvtQuiz : EvtQuizShape { }

public class QuizTopResponseList : ListShape { }

[WireRecord]
public partial class QuizTopResponseRankingTopUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int score;
}

public class QuizTopResponseUserBestQuizData : UserBestQuizDataShape { }

[WireRecord]
public partial class QuizTopResponseUserQuizData
{
    public int current_answer_cnt;
    public int current_challenge_cnt;
    public int current_score;
}
