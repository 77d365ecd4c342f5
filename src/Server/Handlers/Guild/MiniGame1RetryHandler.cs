using Game;

namespace Server;

/// <summary>A free retry of the kept count (the posted "success_after" must be it).</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame1RetryHandler : IKindHandler<Minigame1RetryParams>
{
    public object Handle(RequestContext request, Minigame1RetryParams p, GuildMiniGame1 miniGame1, IGuilds guilds, IUsers users) =>
        miniGame1.Retry(GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)), p.success_after, withGems: false);
}
