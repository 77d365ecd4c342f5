#nullable disable

namespace CorvainAPI;

public class QuizPlayResponse
{
    public List<QuizPlayResponseUserQuizBooks> user_quiz_books;
    public List<QuizPlayResponseLocalizeQuizBooks> localize_quiz_books;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<QuizPlayResponseUserQuizBooks> UserQuizBooks => user_quiz_books;
    public List<QuizPlayResponseLocalizeQuizBooks> LocalizeQuizBooks => localize_quiz_books;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class QuizPlayResponseList : ListShape { }

public class QuizPlayResponseLocalizeQuizBooks : EventsResponseIndexShape { }

public class QuizPlayResponseUserQuizBooks
{
    public long user_id;
    public int event_id;
    public int challenge_cnt;
    public int order;
    public int quiz_index;
    public int answer_num;
    public int right_answer;

    public long UserId => user_id;
    public int EventId => event_id;
    public int ChallengeCnt => challenge_cnt;
    public int Order => order;
    public int QuizIndex => quiz_index;
    public int AnswerNum => answer_num;
    public int RightAnswer => right_answer;
}
