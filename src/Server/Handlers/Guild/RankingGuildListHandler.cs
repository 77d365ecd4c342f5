/*
 * Answers one page of the guild ranking for the session's player, whose server decides what
 * GuildSeed prepares and whose GuildAnswer is handed to GuildRanking to build the rows.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page ("offset", from 1) of the world's guild ranking, with the number of pages as `max_offset`.</summary>
[Runs(KindExecution.Write)]
public sealed partial class RankingGuildListHandler : IKindHandler<RankingGuildListParams>
{
    public object Handle(RequestContext request, RankingGuildListParams p, IGuilds guilds, GuildSeed guildSeed, PlayerUnitStats unitStats,
        IUsers users, IGuildContributions guildContributions, IParties parties, IUnits units)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        // Comes before the page is built, so the ranking is read with this server's guilds already
        // ensured.
        guildSeed.Ensure(user.ServerId);
        var (rows, pages) = GuildRanking.Page(guilds, unitStats, new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats),
            user, p.offset);
        return new RankingUnionResponse { guild_ranking = new RankingUnionResponseGuildRanking { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
