using CorvainAPI;
using Master;

namespace Server;

/// <summary>
/// The leader bonus of a guild level: the three rewards of its `union_reader_reward` row, for the
/// chairman and vice-chairmen, each collecting once per guild and level. Its state as the game shows
/// it: 0 may collect, 1 collected, 2 a plain member (the bonus is the leaders').
/// </summary>
public static class GuildLeaderReward
{
    public const int CanGet = 0, Got = 1, NotLeader = 2;

    public static UnionReaderRewardData.UnionReaderRewardDataFormat? Row(ServerMaster master, int level) =>
        master.Tables.Table<UnionReaderRewardData>()?.UnionReaderRewardDic.GetValueOrDefault(level);

    public static int State(IGuilds guilds, GuildStanding standing)
    {
        if (standing.Role is not (GuildRoles.Chairman or GuildRoles.ViceChairman)) return NotLeader;
        return guilds.LeaderRewardCollected(standing.User.UserId, standing.Guild.GuildId, standing.Guild.Level) ? Got : CanGet;
    }

    /// <summary>The row's rewards with a type and a count, in slot order.</summary>
    public static IEnumerable<GrantItem> Items(UnionReaderRewardData.UnionReaderRewardDataFormat row)
    {
        (int Type, int Id, int Count)[] slots =
            [(row.item_type1, row.item_id1, row.item_value1), (row.item_type2, row.item_id2, row.item_value2), (row.item_type3, row.item_id3, row.item_value3)];
        foreach (var (type, id, count) in slots)
            if (type != 0 && count > 0) yield return new GrantItem(type, id, count);
    }

    public static GuildPrivilegeRewardListResponseRewardList Answer(UnionReaderRewardData.UnionReaderRewardDataFormat? row, int level, int state) => new()
    {
        union_level = level, rewrd_type = state,
        item_type1 = row?.item_type1 ?? 0, item_id1 = row?.item_id1 ?? 0, item_value1 = row?.item_value1 ?? 0,
        item_type2 = row?.item_type2 ?? 0, item_id2 = row?.item_id2 ?? 0, item_value2 = row?.item_value2 ?? 0,
        item_type3 = row?.item_type3 ?? 0, item_id3 = row?.item_id3 ?? 0, item_value3 = row?.item_value3 ?? 0,
    };
}
