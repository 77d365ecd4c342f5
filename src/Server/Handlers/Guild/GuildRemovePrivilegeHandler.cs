using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman makes a vice-chairman a plain member again.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildRemovePrivilegeHandler : IKindHandler<GuildRemovePrivilegeParams>
{
    public object Handle(RequestContext request, GuildRemovePrivilegeParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        var target = standing.Target(p.assistant_id);
        if (!standing.MayDismiss(target)) throw GuildStanding.NotAllowed();
        request.Store.Table<IGuilds>().SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.Member);
        standing.Log(GuildLogKind.Dismissed, target.UserId);
        var answer = RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId);
        return new GuildRemovePrivilegeResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
