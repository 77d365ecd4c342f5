using CorvainAPI;
using Game;

namespace Server;

/// <summary>The first page of the world's guild ranking, with the number of pages as `max_offset`.</summary>
public sealed class GuildRankingHandler : IKindHandler<GuildRankingParams>
{
    public object Handle(RequestContext request, GuildRankingParams p)
    {
        var (rows, pages) = GuildRanking.Page(request, RequestRules.SessionPlayer(request), 1);
        return new GuildRankingResponse { ranking = [], guild_ranking = new GuildRankingDataResponse { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
