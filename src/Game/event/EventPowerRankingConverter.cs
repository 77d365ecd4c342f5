using CorvainAPI;

namespace Game;

/// <summary>Turns the event power ranking answer into a new <see cref="EventPowerRankingData"/>.</summary>
public static class EventPowerRankingConverter
{
    /// <summary>
    /// Builds the record in the answer's order, except that the missions come last row first.
    /// Mission rewards are grouped under their power reward id and ranking rewards under their
    /// ranking index, each group in the answer's order. Absent lists give empty ones.
    /// </summary>
    public static EventPowerRankingData Convert(EventPowerRankingResponse res)
    {
        var data = new EventPowerRankingData
        {
            missionData = new(),
            missionRewardData = new(),
            userRankingData = new(),
            rankingRewardData = new(),
            rewardUnit = new(),
            sortRankingRewardData = new(),
        };
        foreach (var m in res.mission ?? [])
            data.missionData.Add(new EventPowerRankingMission
            {
                eventId = m.event_id, missionIndex = m.mission_index, missionType = m.mission_type, missionValue = m.mission_value,
                contentId = m.content_id, contentIndex = m.content_index, powerRewardId = m.power_reward_id,
            });
        data.missionData.Reverse();
        foreach (var r in res.mission_reward ?? [])
            Group(data.missionRewardData, r.power_reward_id).Add(new EventPowerRankingMissionReward
            {
                powerRewardId = r.power_reward_id, index = r.index, itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            });
        foreach (var u in res.ranking_data ?? [])
            data.userRankingData.Add(new EventPowerRankingUser
            {
                rank = u.rank, userId = u.user_id, userName = u.user_name ?? "", battlePower = u.battle_power, userLevel = u.user_level,
            });
        foreach (var r in res.ranking_reward ?? [])
            Group(data.rankingRewardData, r.ranking_index).Add(new EventPowerRankingReward
            {
                eventId = r.event_id, rankingIndex = r.ranking_index, itemIndex = r.item_index,
                itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            });
        foreach (var u in res.reward_unit ?? [])
            data.rewardUnit.Add(new EventPowerRankingRewardUnit { eventId = u.event_id, index = u.index, unitId = u.unit_id });
        data.rankingBorder = res.ranking_power_border;
        data.startTime = res.start_time;
        data.endTime = res.end_time;
        return data;
    }

    private static List<T> Group<T>(Dictionary<int, List<T>> groups, int key)
    {
        if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
        return list;
    }
}
