using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Opens a quiz challenge of the running event for the caller (<see cref="QuizPlay.Open"/>) and
/// hands out its questions with their texts in the account's language. The right answer of each
/// question is withheld (0): it comes with the answer of that question.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizPlayHandler : IKindHandler<QuizPlayParams>
{
    public object Handle(RequestContext request, QuizPlayParams p, QuizPlay quiz, IUsers users)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        quiz.SettleDays(ev, user);
        var handOut = quiz.Open(ev, user, request.Language);
        var books = new List<QuizPlayResponseUserQuizBooks>();
        var texts = new List<QuizPlayResponseLocalizeQuizBooks>();
        foreach (var (book, lines) in handOut.Questions)
        {
            books.Add(Row(handOut.Challenge, book, withRightAnswer: false));
            foreach (var line in lines) texts.Add(new QuizPlayResponseLocalizeQuizBooks { id = texts.Count + 1, index = book.QuizIndex, value = line });
        }
        return new QuizPlayResponse { user_quiz_books = books, localize_quiz_books = texts, notification_badges = [], unit_flags = [] };
    }

    /// <summary>A question's row; its right answer only when <paramref name="withRightAnswer"/>.</summary>
    internal static QuizPlayResponseUserQuizBooks Row(QuizChallengeRecord c, QuizChallengeBook b, bool withRightAnswer) => new()
    {
        user_id = c.UserId, event_id = c.EventId, challenge_cnt = c.ChallengeNo, order = b.Order, quiz_index = b.QuizIndex,
        answer_num = b.AnswerNum, right_answer = withRightAnswer ? b.RightAnswer : 0,
    };
}
