using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman hands the guild to another member and becomes a plain member.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildMoveOwnershipHandler : IKindHandler<GuildMoveOwnershipParams>
{
    public object Handle(RequestContext request, GuildMoveOwnershipParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        var target = standing.Target(p.new_owner_id);
        if (!standing.MayTransfer(target)) throw GuildStanding.NotAllowed();
        var guilds = request.Store.Table<IGuilds>();
        guilds.SetRole(standing.User.UserId, standing.Guild.GuildId, GuildRoles.Member);
        guilds.SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.Chairman);
        standing.Log(GuildLogKind.OwnershipMoved, target.UserId);
        var answer = RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId);
        return new GuildMoveOwnersShipResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
