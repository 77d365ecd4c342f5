/*
 * Answers with page 1 of the guild ranking for the session user's world; the request parameters
 * are not read, so the page cannot be chosen by the client.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The first page of the world's guild ranking, with the number of pages as `max_offset`.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildRankingHandler : IKindHandler<GuildRankingParams>
{
    public object Handle(RequestContext request, GuildRankingParams p, IGuilds guilds, GuildSeed guildSeed, PlayerUnitStats unitStats, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        // Runs before the page is read, so that whatever it sets up for this world can already be
        // ranked.
        guildSeed.Ensure(user.ServerId);
        var (rows, pages) = GuildRanking.Page(guilds, unitStats, new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats),
            user, 1);
        // The rows travel inside `guild_ranking`; the outer `ranking` list stays empty.
        return new GuildRankingResponse { ranking = [], guild_ranking = new GuildRankingDataResponse { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
