using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page of ten of the applications to the caller's guild, for its chairman and vice-chairmen.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildApplicationListHandler : IKindHandler<GuildApplicationListParams>
{
    public object Handle(RequestContext request, GuildApplicationListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId).AddApplications(standing.Guild.GuildId, p.page);
        return new GuildApplicationsResponse { unit_flags = [], fate_data = [] };
    }
}
