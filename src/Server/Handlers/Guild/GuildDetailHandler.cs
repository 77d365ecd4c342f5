/*
 * Resolves the caller from the proven session and lets GuildAnswer look up the guild itself,
 * without GuildStanding, so a player in no guild still gets a normal answer.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's guild with its members; both absent when the caller is in none.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildDetailHandler : IKindHandler<GuildDetailParams>
{
    public object Handle(RequestContext request, GuildDetailParams p, IUsers users, IGuilds guilds, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        var own = answer.OwnGuild();
        // One lookup decides both fields, so guild and members are null together; null! merely
        // silences the compiler.
        return new GuildShowResponse
        {
            guild = own == null ? null! : answer.Data(own), members = own == null ? null! : answer.Members(own.GuildId),
            unit_flags = [], fate_data = [],
        };
    }
}
