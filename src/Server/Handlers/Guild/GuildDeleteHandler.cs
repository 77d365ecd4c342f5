using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman dissolves the guild, which must have no other member; its applications and log go with it.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildDeleteHandler : IKindHandler<GuildDeleteParams>
{
    public object Handle(RequestContext request, GuildDeleteParams p, IGuilds guilds, PlayerStates states, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman);
        if (guilds.MemberCount(standing.Guild.GuildId) > 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildNotAlone);
        guilds.Dissolve(standing.Guild.GuildId);
        return new GuildDeleteResponse { user_data = states.UserDataOf(standing.User.UserId), unit_flags = [] };
    }
}
