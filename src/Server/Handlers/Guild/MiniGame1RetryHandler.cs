using Game;

namespace Server;

/// <summary>A free retry of the kept count (the posted "success_after" must be it).</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame1RetryHandler : IKindHandler<Minigame1RetryParams>
{
    public object Handle(RequestContext request, Minigame1RetryParams p) =>
        RequestRules.MiniGame1(request).Retry(RequestRules.GuildStanding(request), p.success_after, withGems: false);
}
