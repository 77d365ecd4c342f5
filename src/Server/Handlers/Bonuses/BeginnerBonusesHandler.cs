/*
 * Answers the whole beginner calendar in one read: the day list, the reward items, the player's
 * status per day and the day texts. Everything comes from the book built on the master data,
 * except the statuses, which BeginnerAnswer works out from the player's creation day and stored
 * claims. The lists are joined by mission id and reward id, so these must agree between them.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The beginner calendar: its days, their rewards and texts, and the player's status of each.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class BeginnerBonusesHandler : IKindHandler<BeginnerLoginbonusesParams>
{
    public object Handle(RequestContext request, BeginnerLoginbonusesParams p, IUsers users, IBeginnerClaims beginnerClaims, PlayerCalendar calendar)
    {
        int userId = request.Proven.Session!.UserId;
        var book = BeginnerBook.For(request.Content.Master);
        var user = users.Find(userId)!;
        // Reward indexes restart at 1 for each day: a day with two items yields 1 and 2 under one
        // reward id. A day that has come has progress 1 whether or not it was received. A text
        // missing in the request's language falls back to "jp", which each day must therefore
        // have, or the lookup throws.
        return new BeginnerBonusesResponse
        {
            mission = book.Days.Select(d => new BeginnerBonusesResponseMission
            {
                event_id = book.EventId, event_mission_id = d.MissionId, index = d.Day, priority = d.Day,
                mission_value = d.Day, missson_reward_id = d.RewardId,
            }).ToList(),
            mission_reward = book.Days.SelectMany(d => d.Items.Select((i, n) => new BeginnerBonusesResponseMissionReward
            {
                missson_reward_id = d.RewardId, index = n + 1, item_type = i.ItemType, item_id = i.ItemId, item_value = i.Count,
            })).ToList(),
            user_mission = BeginnerAnswer.UserMissions(request, beginnerClaims, calendar, user, book, (d, status) => new BeginnerBonusesResponseUserMission
            {
                user_id = userId, mission_id = d.MissionId, index = d.Day, status = status, progress_count = status == BeginnerAnswer.NotAchieved ? 0 : 1,
            }),
            localize_mission = new BeginnerBonusesResponseLocalizeMission
            {
                index = book.Days.Select(d => new BeginnerBonusesResponseIndex
                {
                    id = d.MissionId, index = d.Day, value = d.Text.GetValueOrDefault(request.Language) ?? d.Text["jp"],
                }).ToList(),
            },
        };
    }
}
