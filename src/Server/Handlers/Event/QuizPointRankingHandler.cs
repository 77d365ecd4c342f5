using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The quiz's rankings of the event the request names among the caller's world: the caller's game
/// day and the sums over the event, the first <see cref="QuizEvent.RankingRows"/> of each, with the
/// caller's own entry (rank 0 and its points when unranked). Another event, or the quiz outside its
/// time, is refused with a message.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class QuizPointRankingHandler : IKindHandler<QuizPointRankingParams>
{
    public object Handle(RequestContext request, QuizPointRankingParams p, IQuizRecords records, IUsers users, QuizPlay quiz)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        var standing = quiz.StandingOf(ev, user);
        var day = records.DayRanking(user.ServerId, ev.EventId, standing.Today, ev.Quiz.PointCut);
        var best = records.TotalRanking(user.ServerId, ev.EventId, ev.Quiz.PointCut);
        IEnumerable<(UserRecord User, int Rank, int Score)> Rows(IReadOnlyList<QuizScore> ranking) =>
            ranking.Take(QuizEvent.RankingRows).Select((s, i) => (users.Find(s.UserId), QuizPlay.RankAt(ranking, i), s.Score))
                .Where(r => r.Item1 != null).Select(r => (r.Item1!, r.Item2, r.Score));
        return new QuizPointRankingResponse
        {
            deily_quiz_ranking = Rows(day).Select(r => new QuizPointRankingResponseDeilyQuizRanking
            {
                user_id = r.User.UserId, user_name = r.User.UserName, icon_id = r.User.IconId, rank = r.Rank, score = r.Score,
            }).ToList(),
            best_quiz_ranking = Rows(best).Select(r => new QuizPointRankingResponseBestQuizRanking
            {
                user_id = r.User.UserId, user_name = r.User.UserName, icon_id = r.User.IconId, rank = r.Rank, score = r.Score,
            }).ToList(),
            user_deily_quiz_data = new QuizPointRankingResponseUserDeilyQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = standing.TodayRank, score = standing.TodayScore, icon_id = user.IconId,
            },
            user_best_quiz_data = new QuizPointRankingResponseUserBestQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = standing.TotalRank, score = standing.Total, icon_id = user.IconId,
            },
            unit_flags = [],
        };
    }
}
