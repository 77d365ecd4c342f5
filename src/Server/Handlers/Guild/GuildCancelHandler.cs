using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes back the caller's own application to a guild. When the guild accepted it meanwhile, the
/// answer says so by the caller's guild in the player data; without an application it is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildCancelHandler : IKindHandler<GuildApplicationCancelParams>
{
    public object Handle(RequestContext request, GuildApplicationCancelParams p, IGuilds guilds, PlayerStates states, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var guild = GuildRules.OnCallersWorld(request, guilds, user, p.guild_id);
        bool accepted = guilds.MembershipOf(user.UserId)?.GuildId == guild.GuildId;
        if (!accepted && !guilds.Cancel(user.UserId, guild.GuildId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Cancel_Join_Application, TextId.GuildNoApplication);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        answer.AddList([guild]);
        answer.AddOwnGuild();
        request.AddSection("user_data", states.UserDataOf(user.UserId));
        return new GuildCancelResponse { unit_flags = [], fate_data = [] };
    }
}
