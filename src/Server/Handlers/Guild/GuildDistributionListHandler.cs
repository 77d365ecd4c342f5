using CorvainAPI;
using Game;

namespace Server;

/// <summary>The guild's distributions of the day: per growth line its total, shares, shares left, the caller's stamp and the largest share's member.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildDistributionListHandler : IKindHandler<GuildDistributionListParams>
{
    public object Handle(RequestContext request, GuildDistributionListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        HomeBadges.AddBadges(request, standing.User.UserId);
        return new GuildDistributionListResponse { distribution_list = RequestRules.GuildDistributions(request).List(standing), unit_flags = [], fate_data = [] };
    }
}
