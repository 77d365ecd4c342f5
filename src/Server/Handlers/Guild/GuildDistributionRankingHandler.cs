using CorvainAPI;
using Game;

namespace Server;

/// <summary>Who took how much of a distribution of the day, the largest share first.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildDistributionRankingHandler : IKindHandler<GuildDistributionRankingParams>
{
    public object Handle(RequestContext request, GuildDistributionRankingParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        return new GuildDistributionRankingResponse
        {
            distribution_ranking_list = RequestRules.GuildDistributions(request).Ranking(standing, p.contribute_level_id), unit_flags = [], fate_data = [],
        };
    }
}
