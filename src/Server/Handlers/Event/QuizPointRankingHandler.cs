using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The quiz's daily and best rankings of the event the request names. Nobody has scored (the
/// server serves no quiz play), so both rankings are empty and the caller is unranked with 0.
/// Another event, or the quiz outside its time, is refused with a message.
/// </summary>
public sealed class QuizPointRankingHandler : IKindHandler<QuizPointRankingParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, QuizPointRankingParams p)
    {
        QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request);
        return new QuizPointRankingResponse
        {
            deily_quiz_ranking = [],
            best_quiz_ranking = [],
            user_deily_quiz_data = new QuizPointRankingResponseUserDeilyQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = QuizIndexHandler.Unranked, score = 0, icon_id = user.IconId,
            },
            user_best_quiz_data = new QuizPointRankingResponseUserBestQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = QuizIndexHandler.Unranked, score = 0, icon_id = user.IconId,
            },
            unit_flags = [],
        };
    }
}
