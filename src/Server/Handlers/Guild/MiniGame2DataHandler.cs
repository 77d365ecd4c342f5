using CorvainAPI;
using Game;

namespace Server;

/// <summary>The jump runner's day: plays against the limit, today's coin and its limit, the best points and what today paid.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class MiniGame2DataHandler : IKindHandler<MinigameTwoDataParams>
{
    public object Handle(RequestContext request, MinigameTwoDataParams p, GuildMiniGame2 miniGame2, IGuilds guilds, IUsers users) => miniGame2.Data(GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)));
}
