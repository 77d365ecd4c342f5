/*
 * Resolves the caller's guild standing first and hands it to GuildDistributions.Ranking with the
 * requested contribute_level_id, so the ranking is looked up for the caller's own guild; the
 * handler itself saves nothing and returns the rows as given.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Who took how much of a distribution of the day, the largest share first.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildDistributionRankingHandler : IKindHandler<GuildDistributionRankingParams>
{
    public object Handle(RequestContext request, GuildDistributionRankingParams p, GuildDistributions guildDistributions, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        return new GuildDistributionRankingResponse
        {
            distribution_ranking_list = guildDistributions.Ranking(standing, p.contribute_level_id), unit_flags = [], fate_data = [],
        };
    }
}
