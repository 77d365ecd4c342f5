/*
 * Settles the caller's standing and role first, then removes the guild's applications, and last
 * has GuildAnswer add page 1 as it stands after the removal.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Turns down every application to the caller's guild.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildApplicationRejectAllHandler : IKindHandler<GuildApplicationRejectAllParams>
{
    public object Handle(RequestContext request, GuildApplicationRejectAllParams p, IGuilds guilds, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        // The guild id comes from the caller's standing and not from the request, so a leader
        // reaches no guild but the one the standing names.
        guilds.RejectAll(standing.Guild.GuildId);
        new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats).AddApplications(standing.Guild.GuildId, 1);
        return new GuildRejectAllResponse { unit_flags = [], fate_data = [] };
    }
}
