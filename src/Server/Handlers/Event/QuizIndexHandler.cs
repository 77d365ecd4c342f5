using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The quiz top: the event and its settings from the server's content, and the caller's game day
/// (right answers and points of the challenges earned, challenges opened) and sum over the event
/// with its rank (0 unranked), and the first of the world's event ranking (none: rank 0, no name).
/// It first sends the band rewards of earlier days that are due (<see cref="QuizPlay.SettleDays"/>).
/// Outside the event's time every request is refused with a message.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizIndexHandler : IKindHandler<QuizIndexParams>
{
    public const int Unranked = 0;

    public object Handle(RequestContext request, QuizIndexParams p, IQuizRecords quizRecords, IUsers users, QuizPlay quiz)
    {
        var ev = QuizEvent.Running(request, eventId: null);
        var user = QuizPlayer.Of(request, users);
        var q = ev.Quiz;
        quiz.SettleDays(ev, user);
        var standing = quiz.StandingOf(ev, user);
        var top = quizRecords.TotalRanking(user.ServerId, ev.EventId, q.PointCut).FirstOrDefault();
        var topUser = top == null ? null : users.Find(top.UserId);
        return new QuizTopResponse
        {
            event_top = new QuizTopResponseEventTop
            {
                event_id = ev.EventId, event_type = ev.EventType, event_detail_id = q.EventQuizId, start_time = ev.StartText, end_time = ev.EndText,
            },
            evt_quiz = new QuizTopResponseEvtQuiz
            {
                event_quiz_id = q.EventQuizId, daily_quiz_num = q.DailyQuizNum, look_quiz_id = q.LookQuizId, quiz_ranking_id = q.RankingId,
                quiz_daily_ranking_id = q.DailyRankingId, quiz_mission_id = q.MissionId, quiz_limit_time = q.LimitTime,
                quiz_challenge_limit = q.ChallengeLimit, quiz_point = q.Point, quiz_point_cut = q.PointCut,
            },
            user_quiz_data = new QuizTopResponseUserQuizData
            {
                current_answer_cnt = standing.TodayRight, current_challenge_cnt = standing.Challenges, current_score = standing.TodayScore,
            },
            user_best_quiz_data = new QuizTopResponseUserBestQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = standing.TotalRank, score = standing.Total, icon_id = user.IconId,
            },
            ranking_top_user = top == null || topUser == null
                ? new QuizTopResponseRankingTopUser { rank = Unranked, user_id = 0, user_name = "", icon_id = 0, score = 0 }
                : new QuizTopResponseRankingTopUser { rank = 1, user_id = top.UserId, user_name = topUser.UserName, icon_id = topUser.IconId, score = top.Score },
            unit_flags = [],
        };
    }
}
