using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller leaves the guild. The chairman cannot (the guild is dissolved or handed over instead).</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildLeaveHandler : IKindHandler<GuildLeaveParams>
{
    public object Handle(RequestContext request, GuildLeaveParams p, IGuilds guilds, PlayerStates states, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        if (standing.Role == GuildRoles.Chairman) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildChairmanStays);
        standing.Log(GuildLogKind.Left);
        guilds.Leave(standing.User.UserId);
        return new GuildLeaveResponse { user_data = states.UserDataOf(standing.User.UserId), unit_flags = [] };
    }
}
