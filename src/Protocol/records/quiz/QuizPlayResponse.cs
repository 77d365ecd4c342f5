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
