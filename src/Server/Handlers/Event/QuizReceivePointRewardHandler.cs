using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Collects one point reward of the running quiz: "quiz_mission_id" and "mission_index" name a
/// point mission whose `need_point` the caller's points over the event have reached. It is marked
/// received under a unique key in the unit of work that gives its rows, so it pays once; a mission
/// unknown, not reached or received is refused and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizReceivePointRewardHandler : IKindHandler<QuizReceivePointRewardParams>
{
    public object Handle(RequestContext request, QuizReceivePointRewardParams p, IQuizRecords records, GrantGiver grants, PlayerStates states,
        IUsers users, HomeBadges badges)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        var mission = ev.Points.FirstOrDefault(m => m.QuizPointId == p.quiz_mission_id && m.MissionIndex == p.mission_index)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        if (records.Total(user.UserId, ev.EventId) < mission.NeedPoint) throw Refuse(TextId.QuizRewardNotReached);
        if (!records.Receive(user.UserId, ev.EventId, mission.QuizPointId, mission.MissionIndex, request.NowUnix)) throw Refuse(TextId.QuizRewardReceived);

        var given = ev.PointRewards.Where(r => r.RewardId == mission.RewardId).Select(r => r.Item).ToList();
        foreach (var item in given) grants.Give(user.UserId, item);
        var player = states.Load(user.UserId);
        return new QuizReceivePointRewardResponse
        {
            reward_item = given.Select(i => new QuizReceivePointRewardResponseRewardItem { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList(),
            user_data = player.UserData(),
            item_data = player.Items,
            notification_badges = badges.Badges(request, user.UserId),
            unit_flags = [],
        };
    }

    private static Refusal Refuse(string text) => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, text);
}
