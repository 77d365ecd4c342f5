using CorvainAPI;

namespace Server;

/// <summary>
/// The battle-power ranking event of the embedded Content/power_ranking.json: its times, the power
/// border, the missions with their rewards, the rewards by rank and the units shown as rewards, each
/// reward one the server can give and each unit one the master holds.
/// </summary>
public sealed class PowerRankingEvent
{
    private PowerRankingEvent() { }

    public int EventId { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }
    public long ReceivingTime { get; private init; }
    public int PowerBorder { get; private init; }

    /// <summary>How many players the ranking lists at most.</summary>
    public int RankingSize { get; private init; }

    public IReadOnlyList<EventPowerRankingResponseMission> Missions { get; private init; } = [];
    public IReadOnlyList<EventPowerRankingResponseMissionReward> MissionRewards { get; private init; } = [];
    public IReadOnlyList<EventPowerRankingResponseRankingReward> RankingRewards { get; private init; } = [];
    public IReadOnlyList<EventPowerRankingResponseRewardUnit> RewardUnits { get; private init; } = [];

    /// <summary>Whether the event answers at <paramref name="now"/> (Unix seconds): from its start until rewards can no longer be received.</summary>
    public bool OpenAt(long now) => now >= StartTime && now < ReceivingTime;

    /// <summary>
    /// The ranking of world <paramref name="world"/>: its players by the battle power of their default
    /// party (<see cref="PartyPower"/>), highest first, the earlier player first on equal power, places
    /// from 1, at most <see cref="RankingSize"/>. Only players made before <paramref name="joinedBefore"/>
    /// (Unix seconds) are ranked.
    /// </summary>
    public List<EventPowerRankingUserResponseList> Ranking(IUsers users, PlayerUnitStats stats, int world, long joinedBefore = long.MaxValue) =>
        users.OnWorld(world)
            .Where(u => u.CreatedAt < joinedBefore)
            .Select(u => (User: u, Power: stats.PartyPower(u.UserId)))
            .OrderByDescending(p => p.Power).ThenBy(p => p.User.UserId)
            .Take(RankingSize)
            .Select((p, i) => new EventPowerRankingUserResponseList
            {
                rank = i + 1, user_id = p.User.UserId, user_name = p.User.UserName, user_level = p.User.Level,
                battle_power = (int)Math.Min(int.MaxValue, p.Power),
            })
            .ToList();

    /// <summary>
    /// The ranking rewards of <paramref name="rank"/>. Each <c>ranking_index</c> is the last rank of a
    /// band that starts after the next smaller index (indexes 1, 2, 3 and 10: ranks 4 to 10 take
    /// index 10's rewards); a rank past the largest index takes none.
    /// </summary>
    public IReadOnlyList<GrantItem> RewardsFor(int rank)
    {
        if (rank < 1) return [];
        var at = RankingRewards.Where(r => r.ranking_index >= rank).Select(r => r.ranking_index).DefaultIfEmpty(0).Min();
        if (at == 0) return [];
        return RankingRewards.Where(r => r.ranking_index == at).OrderBy(r => r.item_index)
            .Select(r => new GrantItem(r.item_type, r.item_id, r.item_value)).ToList();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, PowerRankingEvent> ByMaster = new();

    /// <summary>The server's power ranking event, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static PowerRankingEvent For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("power_ranking.json", ContentFiles.Default.PowerRankingContent, "power ranking content"), m));

    public static PowerRankingEvent Read(PowerRankingContent content, ServerMaster master)
    {
        int eventId = content.EventId;
        var missions = content.Missions.Select(e => new EventPowerRankingResponseMission
        {
            event_id = eventId, mission_index = e.MissionIndex, mission_type = e.MissionType,
            mission_value = e.MissionValue, content_id = e.ContentId, content_index = e.ContentIndex,
            power_reward_id = e.PowerRewardId,
        }).ToList();
        var missionRewards = content.MissionRewards.Select(e =>
        {
            var item = Given(master, new GrantItem(e.ItemType, e.ItemId, e.ItemNum), "mission reward");
            return new EventPowerRankingResponseMissionReward
            {
                power_reward_id = e.PowerRewardId, index = e.Index,
                item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
            };
        }).ToList();
        var rankingRewards = content.RankingRewards.Select(e =>
        {
            var item = Given(master, new GrantItem(e.ItemType, e.ItemId, e.ItemNum), "ranking reward");
            return new EventPowerRankingResponseRankingReward
            {
                event_id = eventId, ranking_index = e.RankingIndex, item_index = e.ItemIndex,
                item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
            };
        }).ToList();
        var units = content.RewardUnits.Select(e =>
        {
            if (!master.Tables.UnitMaster.UnitDic.ContainsKey(e.UnitId)) throw new MasterDataException($"The power ranking shows the unit {e.UnitId}, which the unit master lacks.");
            return new EventPowerRankingResponseRewardUnit { event_id = eventId, index = e.Index, unit_id = e.UnitId };
        }).ToList();
        foreach (var m in missions)
            if (!missionRewards.Any(r => r.power_reward_id == m.power_reward_id))
                throw new MasterDataException($"The power ranking mission {m.mission_index} has no reward.");
        var ev = new PowerRankingEvent
        {
            EventId = eventId, StartTime = content.StartTime, EndTime = content.EndTime,
            ReceivingTime = content.ReceivingTime, PowerBorder = content.RankingPowerBorder, RankingSize = content.RankingSize,
            Missions = missions, MissionRewards = missionRewards, RankingRewards = rankingRewards, RewardUnits = units,
        };
        if (ev.StartTime >= ev.EndTime || ev.EndTime > ev.ReceivingTime) throw new MasterDataException("The power ranking's times are out of order.");
        if (ev.RankingSize < 1) throw new MasterDataException("The power ranking lists no player.");
        return ev;
    }

    private static GrantItem Given(ServerMaster master, GrantItem item, string what) =>
        Grants.CanGive(master, item) ? item : throw new MasterDataException($"The power ranking has a {what} the server cannot give ({item}).");
}
