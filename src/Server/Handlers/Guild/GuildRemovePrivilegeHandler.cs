/*
 * Turns the member named by `assistant_id` back into a plain member, logs it and answers with the
 * guild and its members. `GuildStanding` supplies the caller's guild and the permission rule.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman makes a vice-chairman a plain member again.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildRemovePrivilegeHandler : IKindHandler<GuildRemovePrivilegeParams>
{
    public object Handle(RequestContext request, GuildRemovePrivilegeParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.assistant_id);
        // Tested before the role is written, so a refused request neither changes the target nor
        // adds a log entry.
        if (!standing.MayDismiss(target)) throw GuildStanding.NotAllowed();
        guilds.SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.Member);
        standing.Log(GuildLogKind.Dismissed, target.UserId);
        // Built once the role is stored; `Members` looks the guild up by id, so the list can show
        // the target's new role.
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        return new GuildRemovePrivilegeResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
