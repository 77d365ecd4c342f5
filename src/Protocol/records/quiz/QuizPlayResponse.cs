#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuizPlayResponse
{
    public List<QuizPlayResponseUserQuizBooks> user_quiz_books;
    public List<QuizPlayResponseLocalizeQuizBooks> localize_quiz_books;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class QuizPlayResponseList : ListShape { }

public class QuizPlayResponseLocalizeQuizBooks : EventsResponseIndexShape { }

[WireRecord]
public partial class QuizPlayResponseUserQuizBooks
{
    public long user_id;
    public int event_id;
    public int challenge_cnt;
    public int order;
    public int quiz_index;
    public int answer_num;
    public int right_answer;
}
