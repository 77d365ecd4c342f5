using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The quiz top: the event and its settings from the server's content, and the caller's day and
/// best from its records. The server serves no quiz play, so nobody has answered, tried or scored:
/// the counts and scores are 0, the caller is unranked (rank 0) and there is no top player.
/// Outside the event's time every request is refused with a message.
/// </summary>
public sealed class QuizIndexHandler : IKindHandler<QuizIndexParams>
{
    public const int Unranked = 0;

    public bool ReadOnly => true;

    public object Handle(RequestContext request, QuizIndexParams p)
    {
        var ev = QuizEvent.Running(request, eventId: null);
        var user = QuizPlayer.Of(request);
        var q = ev.Quiz;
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
            user_quiz_data = new QuizTopResponseUserQuizData { current_answer_cnt = 0, current_challenge_cnt = 0, current_score = 0 },
            user_best_quiz_data = new QuizTopResponseUserBestQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = Unranked, score = 0, icon_id = user.IconId,
            },
            ranking_top_user = new QuizTopResponseRankingTopUser { rank = Unranked, user_id = 0, user_name = "", icon_id = 0, score = 0 },
            unit_flags = [],
        };
    }
}
