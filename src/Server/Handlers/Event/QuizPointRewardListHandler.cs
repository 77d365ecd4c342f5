/*
 * Builds the whole reward screen of the quiz in one answer, reading only: nothing is collected or
 * settled here. The running event supplies the content rows, and the caller's standing and
 * received missions supply the personal ones. The event keeps the daily and best ranking ranges in
 * one list and their rewards in another, so the handler first splits both by ranking id and then
 * projects each half into its own response list. Rows are joined by ids, not nested: a mission or
 * range names a reward id, and the reward rows carry that same id.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The quiz's rewards for the event the request names: the point missions with their rewards, the
/// daily and best ranking ranges with theirs, all from the server's content, the caller's sum over
/// the event with its rank, and the caller's state of each point mission (0 its points not reached,
/// 1 reached and not received, 2 received). Another event, or the quiz outside its time, is
/// refused with a message.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class QuizPointRewardListHandler : IKindHandler<QuizPointRewardListParams>
{
    public object Handle(RequestContext request, QuizPointRewardListParams p, IQuizRecords quizRecords, QuizPlay quiz, IUsers users)
    {
        // Comes first, so a request for another event or outside the term is refused before any
        // player data is read.
        var ev = QuizEvent.Running(request, p.event_id);
        // Needs a session; a session whose player has no record throws instead of giving an empty
        // answer.
        var user = QuizPlayer.Of(request, users);
        var q = ev.Quiz;
        // One standing serves both the shown score and the mission states below, so the two cannot
        // disagree within an answer.
        var standing = quiz.StandingOf(ev, user);
        // Read once for the event and checked against each mission, which avoids a query per
        // mission.
        var received = quizRecords.Received(user.UserId, ev.EventId);
        bool Daily(QuizEvent.RankingRange r) => r.RankingId == q.DailyRankingId;
        bool Best(QuizEvent.RankingRange r) => r.RankingId == q.RankingId;
        // Reward rows carry no ranking id, so they are picked through the ranges that name them.
        // The set folds shared rewards: ranges 1-1, 2-3 and 4-10 with rewards 11, 12 and 12 give
        // {11, 12}, and the rows of reward 12 go out once. A reward named by both rankings appears
        // in both lists.
        HashSet<int> RewardsOf(Func<QuizEvent.RankingRange, bool> which) => ev.Rankings.Where(which).Select(r => r.RewardId).ToHashSet();
        var dailyRewards = RewardsOf(Daily);
        var bestRewards = RewardsOf(Best);
        // The state rows and the mission rows both come from the event's points, so each mission
        // has its state under the same quiz_point_id and mission_index, the pair a collect request
        // must send back. Inside those lambdas p is a mission, not the request's parameters. Point
        // rewards go out unfiltered, unlike the ranking rewards.
        return new QuizPointRewardListResponse
        {
            event_top = new QuizPointRewardListResponseEventTop
            {
                event_id = ev.EventId, event_type = ev.EventType, event_detail_id = q.EventQuizId, start_time = ev.StartText, end_time = ev.EndText,
            },
            evt_quiz = new QuizPointRewardListResponseEvtQuiz
            {
                event_quiz_id = q.EventQuizId, daily_quiz_num = q.DailyQuizNum, look_quiz_id = q.LookQuizId, quiz_ranking_id = q.RankingId,
                quiz_daily_ranking_id = q.DailyRankingId, quiz_mission_id = q.MissionId, quiz_limit_time = q.LimitTime,
                quiz_challenge_limit = q.ChallengeLimit, quiz_point = q.Point, quiz_point_cut = q.PointCut,
            },
            user_best_quiz_data = new QuizPointRewardListResponseUserBestQuizData
            {
                user_id = user.UserId, user_name = user.UserName, rank = standing.TotalRank, score = standing.Total, icon_id = user.IconId,
            },
            user_point_rewards = ev.Points.Select(p => new QuizPointRewardListResponseUserPointRewards
            {
                event_id = ev.EventId, user_id = user.UserId, quiz_point_id = p.QuizPointId, mission_index = p.MissionIndex,
                status = QuizPlay.MissionStatus(p, standing.Total, received),
            }).ToList(),
            evt_quiz_point = ev.Points.Select(p => new QuizPointRewardListResponseEvtQuizPoint
            {
                quiz_point_id = p.QuizPointId, mission_index = p.MissionIndex, need_point = p.NeedPoint, point_reward_id = p.RewardId,
            }).ToList(),
            evt_quiz_point_reward = ev.PointRewards.Select(r => new QuizPointRewardListResponseEvtQuizPointReward
            {
                quiz_point_reward_id = r.RewardId, index = r.Index, item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_value = r.Item.Count,
            }).ToList(),
            evt_daily_quiz_ranking = ev.Rankings.Where(Daily).Select(r => new QuizPointRewardListResponseEvtDailyQuizRanking
            {
                quiz_ranking_id = r.RankingId, index = r.Index, ranking_range1 = r.From, ranking_range2 = r.To, quiz_ranking_reward_id = r.RewardId,
            }).ToList(),
            evt_daily_quiz_ranking_rewards = ev.RankingRewards.Where(r => dailyRewards.Contains(r.RewardId)).Select(r => new QuizPointRewardListResponseEvtDailyQuizRankingRewards
            {
                quiz_ranking_reward_id = r.RewardId, index = r.Index, item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_value = r.Item.Count,
            }).ToList(),
            evt_best_quiz_ranking = ev.Rankings.Where(Best).Select(r => new QuizPointRewardListResponseEvtBestQuizRanking
            {
                quiz_ranking_id = r.RankingId, index = r.Index, ranking_range1 = r.From, ranking_range2 = r.To, quiz_ranking_reward_id = r.RewardId,
            }).ToList(),
            evt_best_quiz_ranking_rewards = ev.RankingRewards.Where(r => bestRewards.Contains(r.RewardId)).Select(r => new QuizPointRewardListResponseEvtBestQuizRankingRewards
            {
                quiz_ranking_reward_id = r.RewardId, index = r.Index, item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_value = r.Item.Count,
            }).ToList(),
            unit_flags = [],
        };
    }
}
