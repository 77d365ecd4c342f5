using CorvainAPI;
using Game;

namespace Server;

/// <summary>Turns down every application to the caller's guild.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildApplicationRejectAllHandler : IKindHandler<GuildApplicationRejectAllParams>
{
    public object Handle(RequestContext request, GuildApplicationRejectAllParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        request.Store.Table<IGuilds>().RejectAll(standing.Guild.GuildId);
        RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId).AddApplications(standing.Guild.GuildId, 1);
        return new GuildRejectAllResponse { unit_flags = [], fate_data = [] };
    }
}
