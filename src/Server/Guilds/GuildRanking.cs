using CorvainAPI;

namespace Server;

/// <summary>
/// The world's guilds ranked by total power (the members' default-party power summed), higher first,
/// the older guild first on equal power, twenty to a page; pages count from 1.
/// </summary>
public static class GuildRanking
{
    public const int PageSize = 20;

    /// <summary>Page <paramref name="page"/> (clamped to the pages there are) and the number of pages.</summary>
    public static (List<RankingListDataResponse> Rows, int Pages) Page(RequestContext request, UserRecord user, int page)
    {
        GuildSeed.Ensure(request, user.ServerId);
        var guilds = request.Store.Table<IGuilds>();
        var answer = new GuildAnswer(request, user.UserId, user.ServerId);
        var ranked = guilds.OnWorld(user.ServerId)
            .Select(g => (Guild: g, Power: guilds.Members(g.GuildId).Sum(m => RequestRules.UnitStats(request).PartyPower(m.UserId))))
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
