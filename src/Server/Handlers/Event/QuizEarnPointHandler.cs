using CorvainAPI;
using Game;

namespace Server;

/// <summary>Closes the caller's open quiz challenge and adds what it scored to its day, once (<see cref="QuizPlay.Earn"/>); without an open challenge it is refused and adds nothing.</summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizEarnPointHandler : IKindHandler<QuizEarnPointParams>
{
    public object Handle(RequestContext request, QuizEarnPointParams p, QuizPlay quiz, IUsers users, HomeBadges badges)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        quiz.Earn(ev, user);
        // The points may reach a point reward: the badges go out anew.
        return new QuizPlayResponse { user_quiz_books = [], localize_quiz_books = [], notification_badges = badges.Badges(request, user.UserId), unit_flags = [] };
    }
}
