/*
 * Resolves the caller's guild standing, demands a leading role, and only then has GuildAnswer add
 * the requested page. The returned response carries just empty lists, so the applications reach
 * the answer through the GuildAnswer built over the request.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page of ten of the applications to the caller's guild, for its chairman and vice-chairmen.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildApplicationListHandler : IKindHandler<GuildApplicationListParams>
{
    public object Handle(RequestContext request, GuildApplicationListParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        // Pages count from 1, the number the rejecting handlers pass for the first page.
        new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats).AddApplications(standing.Guild.GuildId, p.page);
        return new GuildApplicationsResponse { unit_flags = [], fate_data = [] };
    }
}
