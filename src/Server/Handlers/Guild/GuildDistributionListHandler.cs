using CorvainAPI;
using Game;

namespace Server;

/// <summary>The guild's distributions of the day: per growth line its total, shares, shares left, the caller's stamp and the largest share's member.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildDistributionListHandler : IKindHandler<GuildDistributionListParams>
{
    public object Handle(RequestContext request, GuildDistributionListParams p, GuildDistributions guildDistributions, IGuilds guilds, IUsers users,
        HomeBadges badges)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        badges.AddBadges(request, standing.User.UserId);
        return new GuildDistributionListResponse { distribution_list = guildDistributions.List(standing), unit_flags = [], fate_data = [] };
    }
}
