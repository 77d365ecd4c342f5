/*
 * List, Receive and ReceiveStep each begin with Open, which builds the campaign state for the
 * session's player. The two receives then look up their target and pass its status, claim key and
 * reward id to Claim, which records the receipt before it gives the items. Claim hands back a
 * second state, and the answer's rows and counts are built from that one. Sections runs last,
 * loading the player again so that the granted items show. The class holds no state of its own;
 * the kind argument decides whether the server-open or the seven-day campaign is served.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The three requests of an opening campaign, shared by the server-open and the seven-day kinds:
/// the list (the opened days' missions with their rewards, states and texts, the whole ladder and
/// the campaign's times), receiving one mission and receiving one ladder step. Outside the
/// campaign every request is refused as "event closed"; a receive must name a mission of an opened
/// day that is reached and not yet received, a ladder step must be reached (enough missions
/// received) and not yet received. A receive gives the reward rows through <see cref="Grants"/> and
/// marks the claim in the same unit of work, so a second one finds it taken; a refusal changes nothing.
/// </summary>
public static class OpeningCampaignAnswers
{
    /// <summary>
    /// Shared entry of the three requests, giving the campaign state together with the player
    /// record it was built on. The player comes from the session, not from a request parameter, and
    /// the arena's best rank is passed as a function of a user id.
    /// </summary>
    private static (OpeningCampaignState State, UserRecord User) Open(RequestContext request, PlayerLoader loader, PlayerCalendar calendar,
        IUsers users, IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, OpeningCampaign.Kind kind)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        var state = new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), user, OpeningCampaign.For(request.Content.Master, kind));
        // Checked before any lookup or claim, so outside the campaign's time a receive is refused
        // as closed whatever mission or step it names.
        if (!state.Running) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        return (state, user);
    }

    /// <summary>
    /// Falls back to the "jp" text when the request's language has none. Each text therefore needs
    /// a "jp" entry, as the indexer throws without it.
    /// </summary>
    private static string Text(RequestContext request, IReadOnlyDictionary<string, string> values) =>
        values.GetValueOrDefault(request.Language) ?? values["jp"];

    /// <summary>
    /// Builds the whole campaign screen from one state. Missions, their rewards and their titles
    /// are limited to the opened days, whereas the ladder and its rewards are sent in full. The ids
    /// of the title rows are not stored anywhere: they count from 1 in the order of each list sent.
    /// The receiving time is the same moment as the end time.
    /// </summary>
    public static ServerOpenMissionResponse List(RequestContext request, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, OpeningCampaign.Kind kind, HomeBadges badges)
    {
        var (state, user) = Open(request, loader, calendar, users, missionProgress, questProgress, arena, kind);
        var c = state.Campaign;
        var missions = state.OpenedMissions.ToList();
        // A set, because the reward rows are picked by walking the campaign's rewards: when two
        // missions share a reward id, its rows are still sent once.
        var rewardIds = missions.Select(m => m.RewardId).ToHashSet();
        var ladderRewardIds = c.Ladder.Select(s => s.RewardId).ToHashSet();
        // Limits the division titles sent below: with 3 opened days, divisions of days 1 to 3 are
        // listed and those of day 4 are left out.
        int opened = state.OpenedDays;
        badges.AddBadges(request, user.UserId);
        return new ServerOpenMissionResponse
        {
            mission = missions.Select(m => new ServerOpenMissionResponseMission
            {
                event_id = c.EventId, day = m.Day, division = m.Division, mission_index = m.Index, priority = m.Priority, mission_type = m.MissionType,
                mission_value = m.Value, mission_second_value = m.SecondValue, content_id = m.ContentId, content_index = m.ContentIndex, missson_reward_id = m.RewardId,
            }).ToList(),
            mission_reward = c.Rewards.Where(r => rewardIds.Contains(r.RewardId)).Select(r => new ServerOpenMissionResponseMissionReward
            {
                missson_reward_id = r.RewardId, index = r.Index, item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_value = r.Item.Count,
            }).ToList(),
            comp_mission = c.Ladder.Select(s => new ServerOpenMissionResponseCompMission
            {
                event_id = c.EventId, svr_open_comp_id = s.CompId, complete_mission_cnt = s.Count, content_id = s.ContentId, content_index = s.ContentIndex,
                missson_reward_id = s.RewardId,
            }).ToList(),
            comp_mission_reward = c.Rewards.Where(r => ladderRewardIds.Contains(r.RewardId)).Select(r => new ServerOpenMissionResponseCompMissionReward
            {
                missson_reward_id = r.RewardId, index = r.Index, item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_value = r.Item.Count,
            }).ToList(),
            user_mission = missions.Select(m => UserMission(state, m)).ToList(),
            user_comp_mission = c.Ladder.Select(s => UserStep(state, s)).ToList(),
            user_comp_mission_count = state.ReceivedCount,
            mission_start_time = Seconds(state.StartsAt),
            mission_end_time = Seconds(state.EndsAt),
            mission_receiving_time = Seconds(state.EndsAt),
            total_day = c.TotalDays,
            loc_evt_days_main = new() { index = [new ServerOpenMissionResponseIndex { id = 1, value = Text(request, c.Main) }] },
            loc_evt_days_mission_title = new()
            {
                index = missions.Select((m, n) => new ServerOpenMissionResponseIndex2
                {
                    id = n + 1, day = m.Day, division = m.Division, mission_index = m.Index, value = Text(request, m.Title),
                }).ToList(),
            },
            loc_evt_days_mission = new()
            {
                index = c.Divisions.Where(d => d.Day <= opened).Select((d, n) => new ServerOpenMissionResponseIndex3
                {
                    id = n + 1, day = d.Day, division = d.Number, value = Text(request, d.Title),
                }).ToList(),
            },
        };
    }

    /// <summary>
    /// Receives one mission, named by event, day, division and index. Claim must run before the
    /// answer is filled, since the mission rows and the received count are taken from the state it
    /// returns.
    /// </summary>
    public static ServerOpenMissionRewardResponse Receive(RequestContext request, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states,
        OpeningCampaign.Kind kind, int eventId, int day, int division, int index, HomeBadges badges)
    {
        var (state, user) = Open(request, loader, calendar, users, missionProgress, questProgress, arena, kind);
        var c = state.Campaign;
        // The day is tested against the opened days before the lookup. With 3 opened days, day 3
        // is searched for, while day 0, day 4 or another campaign's event id gives null and is
        // refused as unknown.
        var mission = eventId == c.EventId && day >= 1 && day <= state.OpenedDays ? c.Find(day, division, index) : null;
        if (mission == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
        var (rewards, after) = Claim(request, missionProgress, grants, calendar, users, questProgress, arena, state, state.Status(mission), OpeningCampaign.ClaimKey(mission), mission.RewardId);
        // The index of a reward row here is its place among the given items, counted from 1,
        // whereas List sends the index stored with the reward.
        var answer = new ServerOpenMissionRewardResponse
        {
            reward_item = rewards.Select((r, n) => new ServerOpenMissionRewardResponseRewardItem
            {
                missson_reward_id = mission.RewardId, index = n + 1, item_type = r.ItemType, item_id = r.ItemId, item_value = r.Count,
            }).ToList(),
            user_mission = after.OpenedMissions.Select(m => UserMission(after, m)).ToList(),
            user_comp_mission_count = after.ReceivedCount,
        };
        (answer.user, answer.item_data, answer.fate_data) = Sections<ServerOpenMissionRewardResponseUser>(request, states, badges, user.UserId);
        return answer;
    }

    /// <summary>
    /// Receives one ladder step through the same Claim as a mission, with the step's own claim key
    /// and reward id. The answer carries the whole ladder, not just the received step.
    /// </summary>
    public static ServerOpenMissionCompRewardResponse ReceiveStep(RequestContext request, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states,
        OpeningCampaign.Kind kind, int eventId, int compId, HomeBadges badges)
    {
        var (state, user) = Open(request, loader, calendar, users, missionProgress, questProgress, arena, kind);
        var c = state.Campaign;
        // A step belongs to no day, so only the event id and the step's id are checked; whether
        // enough missions were received is told by its status, which Claim tests.
        var step = eventId == c.EventId ? c.FindStep(compId) : null;
        if (step == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
        var (rewards, after) = Claim(request, missionProgress, grants, calendar, users, questProgress, arena, state, state.Status(step), OpeningCampaign.ClaimKey(step), step.RewardId);
        var answer = new ServerOpenMissionCompRewardResponse
        {
            reward_item = rewards.Select((r, n) => new ServerOpenMissionCompRewardResponseRewardItem
            {
                missson_reward_id = step.RewardId, index = n + 1, item_type = r.ItemType, item_id = r.ItemId, item_value = r.Count,
            }).ToList(),
            user_comp_mission = c.Ladder.Select(s => StepAfterReceive(after, s)).ToList(),
            user_comp_mission_count = after.ReceivedCount,
        };
        (answer.user, answer.item_data, answer.fate_data) = Sections<ServerOpenMissionCompRewardResponseUser>(request, states, badges, user.UserId);
        return answer;
    }

    // A mission or step of status "reached" is marked received and its rows given; the player's state after it is read anew.
    private static (List<GrantItem> Rewards, OpeningCampaignState After) Claim(RequestContext request, IMissionProgress missionProgress,
        GrantGiver grants, PlayerCalendar calendar, IUsers users, IQuestProgress questProgress, IArena arena, OpeningCampaignState state, int status,
        int key, int rewardId)
    {
        // Gives each of the two refused statuses its own error; any other status goes on to the
        // claim.
        switch (status)
        {
            case OpeningCampaign.Received: throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
            case OpeningCampaign.InProgress: throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionNotCleared);
        }
        var c = state.Campaign;
        int userId = state.User.UserId;
        // Claimed before anything is given: if the claim returns false, the refusal is thrown with
        // no item granted. The claim is kept under the campaign's period as well as the key.
        if (!missionProgress.Claim(userId, key, c.Period, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
        var rewards = c.RewardsOf(rewardId).ToList();
        foreach (var r in rewards) grants.Give(userId, r);
        // The new state reuses the player record loaded before the grants, so it serves for
        // mission statuses and counts; the player's own data after the receive comes from
        // Sections.
        return (rewards, new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), state.User, c));
    }

    // The player after a receive: the common sections the client applies, and the answer's own player record.
    private static (TUser User, List<ItemDataResponse> Items, List<UnitFateDataResponse> Fates) Sections<TUser>(RequestContext request,
        PlayerStates states, HomeBadges badges, int userId) where TUser : new()
    {
        // Must be called after Claim, as this load is what brings the granted items into the
        // answer.
        var state = states.Load(userId);
        var data = state.UserData();
        request.AddSection("user_data", data);
        request.AddSection("unit_data", state.Units);
        request.AddSection("notification_badges", badges.Badges(request, userId));
        // The player data goes out twice, as the user_data section and converted to the answer's
        // own type. Units travel only as a section, items and fates only in the answer.
        return (EventAnswers.UserAs<TUser>(data), state.Items, state.Fates.Records);
    }

    /// <summary>
    /// Progress is held between 0 and 2147483647 before the cast to int, so a count of 3000000000
    /// is sent as 2147483647 instead of wrapping to a negative number.
    /// </summary>
    private static ServerOpenMissionResponseUserMission UserMission(OpeningCampaignState state, OpeningCampaign.Mission m) => new()
    {
        user_id = state.User.UserId, event_id = state.Campaign.EventId, day = m.Day, division = m.Division, mission_index = m.Index,
        event_type = EventType(state.Campaign), status = state.Status(m), progress_count = (int)Math.Clamp(state.Progress(m), 0, int.MaxValue),
    };

    /// <summary>
    /// The progress of a step is the number of missions received in the campaign, so it is the same
    /// on every row: with 5 received, a step asking 3 and a step asking 10 both show 5.
    /// </summary>
    private static ServerOpenMissionResponseUserCompMission UserStep(OpeningCampaignState state, OpeningCampaign.Step s) => new()
    {
        user_id = state.User.UserId, event_id = state.Campaign.EventId, svr_open_comp_id = s.CompId, event_type = EventType(state.Campaign),
        status = state.Status(s), progress_count = state.ReceivedCount,
    };

    // The step receive's answer declares the same row under its own name.
    private static ServerOpenMissionCompRewardResponseUserCompMission StepAfterReceive(OpeningCampaignState state, OpeningCampaign.Step s)
    {
        // Built through UserStep so both answers follow the same rules; a field added to that row
        // has to be copied here as well.
        var row = UserStep(state, s);
        return new()
        {
            user_id = row.user_id, event_id = row.event_id, svr_open_comp_id = row.svr_open_comp_id, event_type = row.event_type, status = row.status,
            progress_count = row.progress_count,
        };
    }

    /// <summary>The campaign's event type on the user rows: 1 server-open, 2 seven-day.</summary>
    private static int EventType(OpeningCampaign c) => c.Campaign == OpeningCampaign.Kind.ServerOpen ? 1 : 2;

    /// <summary>
    /// Fits a Unix time into the answer's int fields: a negative time becomes 0 and one past
    /// 2147483647 stays at that limit.
    /// </summary>
    private static int Seconds(long unix) => (int)Math.Clamp(unix, 0, int.MaxValue);
}
