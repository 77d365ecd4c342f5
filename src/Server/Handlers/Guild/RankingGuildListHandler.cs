using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page ("offset", from 1) of the world's guild ranking, with the number of pages as `max_offset`.</summary>
[Runs(KindExecution.Write)]
public sealed class RankingGuildListHandler : IKindHandler<RankingGuildListParams>
{
    public object Handle(RequestContext request, RankingGuildListParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        RequestRules.GuildSeed(request).Ensure(user.ServerId);
        var (rows, pages) = GuildRanking.Page(request.Store.Table<IGuilds>(), RequestRules.UnitStats(request), RequestRules.GuildAnswer(request, user.UserId, user.ServerId),
            user, p.offset);
        return new RankingUnionResponse { guild_ranking = new RankingUnionResponseGuildRanking { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
