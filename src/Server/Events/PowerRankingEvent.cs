using System.Text.Json;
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
    public List<EventPowerRankingUserResponseList> Ranking(RequestContext request, int world, long joinedBefore = long.MaxValue) =>
        request.Store.Table<IUsers>().OnWorld(world)
            .Where(u => u.CreatedAt < joinedBefore)
            .Select(u => (User: u, Power: PartyPower.Of(request, u.UserId)))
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
        ByMaster.GetValue(master, m => Read(ContentJson.Embedded("power_ranking.json"), m));

    public static PowerRankingEvent Read(JsonDocument doc, ServerMaster master)
    {
        try
        {
            var root = doc.RootElement;
            int eventId = Int(root, "event_id");
            var missions = root.GetProperty("missions").EnumerateArray().Select(e => new EventPowerRankingResponseMission
            {
                event_id = eventId, mission_index = Int(e, "mission_index"), mission_type = Int(e, "mission_type"),
                mission_value = Int(e, "mission_value"), content_id = Int(e, "content_id"), content_index = Int(e, "content_index"),
                power_reward_id = Int(e, "power_reward_id"),
            }).ToList();
            var missionRewards = root.GetProperty("mission_rewards").EnumerateArray().Select(e =>
            {
                var item = Given(master, e, "mission reward");
                return new EventPowerRankingResponseMissionReward
                {
                    power_reward_id = Int(e, "power_reward_id"), index = Int(e, "index"),
                    item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
                };
            }).ToList();
            var rankingRewards = root.GetProperty("ranking_rewards").EnumerateArray().Select(e =>
            {
                var item = Given(master, e, "ranking reward");
                return new EventPowerRankingResponseRankingReward
                {
                    event_id = eventId, ranking_index = Int(e, "ranking_index"), item_index = Int(e, "item_index"),
                    item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
                };
            }).ToList();
            var units = root.GetProperty("reward_units").EnumerateArray().Select(e =>
            {
                int unitId = Int(e, "unit_id");
                if (!master.Tables.UnitMaster.UnitDic.ContainsKey(unitId)) throw new MasterDataException($"The power ranking shows the unit {unitId}, which the unit master lacks.");
                return new EventPowerRankingResponseRewardUnit { event_id = eventId, index = Int(e, "index"), unit_id = unitId };
            }).ToList();
            foreach (var m in missions)
                if (!missionRewards.Any(r => r.power_reward_id == m.power_reward_id))
                    throw new MasterDataException($"The power ranking mission {m.mission_index} has no reward.");
            var ev = new PowerRankingEvent
            {
                EventId = eventId, StartTime = Long(root, "start_time"), EndTime = Long(root, "end_time"),
                ReceivingTime = Long(root, "receiving_time"), PowerBorder = Int(root, "ranking_power_border"),
                RankingSize = Int(root, "ranking_size"),
                Missions = missions, MissionRewards = missionRewards, RankingRewards = rankingRewards, RewardUnits = units,
            };
            if (ev.StartTime >= ev.EndTime || ev.EndTime > ev.ReceivingTime) throw new MasterDataException("The power ranking's times are out of order.");
            if (ev.RankingSize < 1) throw new MasterDataException("The power ranking lists no player.");
            return ev;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new MasterDataException($"The power ranking is broken: {e.Message}");
        }
    }

    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();

    private static long Long(JsonElement e, string name) => e.GetProperty(name).GetInt64();

    private static GrantItem Given(ServerMaster master, JsonElement e, string what)
    {
        var item = ContentJson.Item(e);
        if (!Grants.CanGive(master, item)) throw new MasterDataException($"The power ranking has a {what} the server cannot give ({item}).");
        return item;
    }
}
