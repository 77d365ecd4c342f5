using CorvainAPI;
using Game;

namespace Server;

/// <summary>Takes a member out of the caller's guild, as the caller's role allows (the chairman anyone, a vice-chairman plain members).</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildKickHandler : IKindHandler<GuildKickParams>
{
    public object Handle(RequestContext request, GuildKickParams p, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.target_user_id);
        if (!standing.MayKick(target)) throw GuildStanding.NotAllowed();
        guilds.Leave(target.UserId);
        standing.Log(GuildLogKind.Kicked, target.UserId);
        return new GuildKickResponse { unit_flags = [], fate_data = [] };
    }
}
