/*
 * Checks the caller's role, cancels the named applicant's application to the caller's guild, and
 * then adds page 1, so the page is read after the removal.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Turns down one application to the caller's guild; the answer carries the first page of the applications left.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildApplicationRejectHandler : IKindHandler<GuildApplicationRejectParams>
{
    public object Handle(RequestContext request, GuildApplicationRejectParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        // The range test must precede the cast: 4294967297 cast unchecked to int would become 1,
        // another player's id. Cancel returning false ends in the same refusal as an id out of
        // range.
        if (p.application_user_id is <= 0 or > int.MaxValue || !guilds.Cancel((int)p.application_user_id, standing.Guild.GuildId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Rejection, TextId.GuildNoApplication);
        new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats).AddApplications(standing.Guild.GuildId, 1);
        return new GuildRejectResponse { unit_flags = [], fate_data = [] };
    }
}
