using CorvainAPI;
using Game;

namespace Server;

/// <summary>Turns down one application to the caller's guild; the answer carries the first page of the applications left.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildApplicationRejectHandler : IKindHandler<GuildApplicationRejectParams>
{
    public object Handle(RequestContext request, GuildApplicationRejectParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        if (p.application_user_id is <= 0 or > int.MaxValue || !request.Store.Table<IGuilds>().Cancel((int)p.application_user_id, standing.Guild.GuildId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Rejection, TextId.GuildNoApplication);
        RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId).AddApplications(standing.Guild.GuildId, 1);
        return new GuildRejectResponse { unit_flags = [], fate_data = [] };
    }
}
