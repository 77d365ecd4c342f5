using Game;

namespace Server;

/// <summary>A retry of the kept count paid in gems at the price of the day's next gem retry.</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame1RetryUseGemHandler : IKindHandler<Minigame1RetryUseGemParams>
{
    public object Handle(RequestContext request, Minigame1RetryUseGemParams p)
    {
        var answer = RequestRules.MiniGame1(request).Retry(RequestRules.GuildStanding(request), p.success_after, withGems: true);
        request.AddSection("user_data", RequestRules.States(request).Load(RequestRules.SessionPlayer(request).UserId).UserData());
        return answer;
    }
}
