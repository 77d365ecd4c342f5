using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes back the caller's own application to a guild. When the guild accepted it meanwhile, the
/// answer says so by the caller's guild in the player data; without an application it is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class GuildCancelHandler : IKindHandler<GuildApplicationCancelParams>
{
    public object Handle(RequestContext request, GuildApplicationCancelParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        var guilds = request.Store.Table<IGuilds>();
        var guild = GuildRules.OnCallersWorld(request, user, p.guild_id);
        bool accepted = guilds.MembershipOf(user.UserId)?.GuildId == guild.GuildId;
        if (!accepted && !guilds.Cancel(user.UserId, guild.GuildId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Cancel_Join_Application, TextId.GuildNoApplication);
        var answer = RequestRules.GuildAnswer(request, user.UserId, user.ServerId);
        answer.AddList([guild]);
        answer.AddOwnGuild();
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(user.UserId));
        return new GuildCancelResponse { unit_flags = [], fate_data = [] };
    }
}
