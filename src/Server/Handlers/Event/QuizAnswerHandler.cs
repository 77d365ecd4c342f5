using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Judges one answer of the caller's open quiz challenge from "answer_index" and the stored right
/// slot, timed on the server's clock (<see cref="QuizPlay.Answer"/>); "right_answer_flg" and
/// "answer_seconds" are the client's own view and are not read. The answer carries the question's
/// row with its right answer, so the client marks the slots from it.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizAnswerHandler : IKindHandler<QuizAnswerParams>
{
    public object Handle(RequestContext request, QuizAnswerParams p, IQuizRecords quizRecords, QuizPlay quiz, IUsers users)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        var open = quizRecords.Open(user.UserId, ev.EventId);
        var book = quiz.Answer(ev, user, p.order, p.answer_index);
        return new QuizPlayResponse
        {
            user_quiz_books = [QuizPlayHandler.Row(open!, book, withRightAnswer: true)],
            localize_quiz_books = [], notification_badges = [], unit_flags = [],
        };
    }
}
