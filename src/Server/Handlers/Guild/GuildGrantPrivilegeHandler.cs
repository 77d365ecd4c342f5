using CorvainAPI;
using Game;

namespace Server;

/// <summary>Appoints a plain member vice-chairman, within the number of vice-chairmen the guild's level allows.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildGrantPrivilegeHandler : IKindHandler<GuildGrantPrivilegeParams>
{
    public object Handle(RequestContext request, GuildGrantPrivilegeParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        var target = standing.Target(p.assistant_id);
        if (!standing.MayAppoint(target)) throw GuildStanding.NotAllowed();
        var guilds = request.Store.Table<IGuilds>();
        int vice = guilds.Members(standing.Guild.GuildId).Count(m => m.Role == GuildRoles.ViceChairman);
        if (vice >= standing.ViceChairmanLimit()) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildViceLimit);
        guilds.SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.ViceChairman);
        standing.Log(GuildLogKind.Appointed, target.UserId);
        var answer = RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId);
        return new GuildGrantPrivilegeResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
