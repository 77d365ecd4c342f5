using CorvainAPI;

namespace Server;

/// <summary>
/// The world's guilds ranked by total power (the members' default-party power summed), higher first,
/// the older guild first on equal power, twenty to a page; pages count from 1.
/// </summary>
public static class GuildRanking
{
    public const int PageSize = 20;

    /// <summary>
    /// Page <paramref name="page"/> (clamped to the pages there are) and the number of pages, of the
    /// guilds of <paramref name="user"/>'s world, which must be seeded already.
    /// </summary>
    public static (List<RankingListDataResponse> Rows, int Pages) Page(IGuilds guilds, PlayerUnitStats stats, GuildAnswer answer, UserRecord user, int page)
    {
        var ranked = guilds.OnWorld(user.ServerId)
            .Select(g => (Guild: g, Power: guilds.Members(g.GuildId).Sum(m => stats.PartyPower(m.UserId))))
            .OrderByDescending(x => x.Power).ThenBy(x => x.Guild.GuildId).ToList();
        int pages = Math.Max(1, (ranked.Count + PageSize - 1) / PageSize);
        int shown = Math.Clamp(page, 1, pages);
        var rows = ranked.Skip((shown - 1) * PageSize).Take(PageSize).Select((x, i) =>
        {
            var data = answer.Data(x.Guild);
            data.total_power = x.Power;
            data.rank = (shown - 1) * PageSize + i + 1;
            return new RankingListDataResponse { guild_id = x.Guild.GuildId, rank = data.rank, total_power = x.Power, guild_detail = data };
        }).ToList();
        return (rows, pages);
    }
}
