using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman dissolves the guild, which must have no other member; its applications and log go with it.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildDeleteHandler : IKindHandler<GuildDeleteParams>
{
    public object Handle(RequestContext request, GuildDeleteParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        standing.Require(GuildRoles.Chairman);
        var guilds = request.Store.Table<IGuilds>();
        if (guilds.MemberCount(standing.Guild.GuildId) > 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildNotAlone);
        guilds.Dissolve(standing.Guild.GuildId);
        return new GuildDeleteResponse { user_data = RequestRules.States(request).UserDataOf(standing.User.UserId), unit_flags = [] };
    }
}
