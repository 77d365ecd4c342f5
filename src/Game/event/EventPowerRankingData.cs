// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>The start-dash power ranking of one answer: missions, mission rewards by power reward id, the ranking, ranking rewards by ranking index, reward units, border and period.</summary>
public sealed class EventPowerRankingData
{
    public List<EventPowerRankingMission> missionData;
    public Dictionary<int, List<EventPowerRankingMissionReward>> missionRewardData;
    public List<EventPowerRankingUser> userRankingData;
    public Dictionary<int, List<EventPowerRankingReward>> rankingRewardData;
    public List<EventPowerRankingRewardUnit> rewardUnit;
    /// <summary>The ranking rewards in the order the ranking pop-up shows them; its screen fills it.</summary>
    public List<KeyValuePair<int, List<EventPowerRankingReward>>> sortRankingRewardData;
    public int rankingBorder;
    public long startTime;
    public long endTime;
}
