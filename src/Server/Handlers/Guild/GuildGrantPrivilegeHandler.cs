/*
 * Checks the caller's right to appoint and then the free places before it writes the role and the
 * log entry, so a refusal leaves both untouched. The answer is put together last, from the guild
 * as it stands after the change.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Appoints a plain member vice-chairman, within the number of vice-chairmen the guild's level allows.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGrantPrivilegeHandler : IKindHandler<GuildGrantPrivilegeParams>
{
    public object Handle(RequestContext request, GuildGrantPrivilegeParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.assistant_id);
        if (!standing.MayAppoint(target)) throw GuildStanding.NotAllowed();
        int vice = guilds.Members(standing.Guild.GuildId).Count(m => m.Role == GuildRoles.ViceChairman);
        // The count excludes the new appointee, hence >=: with a limit of 2, one vice-chairman
        // passes and becomes two, while two are refused.
        if (vice >= standing.ViceChairmanLimit()) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildViceLimit);
        guilds.SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.ViceChairman);
        standing.Log(GuildLogKind.Appointed, target.UserId);
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        return new GuildGrantPrivilegeResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
