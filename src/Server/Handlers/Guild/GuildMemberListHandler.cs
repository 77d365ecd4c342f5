/*
 * Takes the guild from GuildStanding, where GuildDetailHandler asks GuildAnswer for it, so a
 * caller without a guild is refused before any answer is built and neither field needs a null
 * case.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's guild and its members; refused when the caller is in no guild.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildMemberListHandler : IKindHandler<GuildMemberListParams>
{
    public object Handle(RequestContext request, GuildMemberListParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        // Given the caller's own user and server ids; the guild to show is passed separately to
        // Data and Members.
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        return new GuildMemberListResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
