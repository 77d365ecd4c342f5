using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page ("offset", from 1) of the world's guild ranking, with the number of pages as `max_offset`.</summary>
public sealed class RankingGuildListHandler : IKindHandler<RankingGuildListParams>
{
    public object Handle(RequestContext request, RankingGuildListParams p)
    {
        var (rows, pages) = GuildRanking.Page(request, RequestRules.SessionPlayer(request), p.offset);
        return new RankingUnionResponse { guild_ranking = new RankingUnionResponseGuildRanking { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
