using CorvainAPI;
using Game;

namespace Server;

/// <summary>The first page of the world's guild ranking, with the number of pages as `max_offset`.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildRankingHandler : IKindHandler<GuildRankingParams>
{
    public object Handle(RequestContext request, GuildRankingParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        RequestRules.GuildSeed(request).Ensure(user.ServerId);
        var (rows, pages) = GuildRanking.Page(request.Store.Table<IGuilds>(), RequestRules.UnitStats(request), RequestRules.GuildAnswer(request, user.UserId, user.ServerId),
            user, 1);
        return new GuildRankingResponse { ranking = [], guild_ranking = new GuildRankingDataResponse { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] };
    }
}
