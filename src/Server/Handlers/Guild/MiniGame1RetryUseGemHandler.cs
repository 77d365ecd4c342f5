using Game;

namespace Server;

/// <summary>A retry of the kept count paid in gems at the price of the day's next gem retry.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame1RetryUseGemHandler : IKindHandler<Minigame1RetryUseGemParams>
{
    public object Handle(RequestContext request, Minigame1RetryUseGemParams p, GuildMiniGame1 miniGame1, PlayerStates states, IGuilds guilds,
        IUsers users)
    {
        var answer = miniGame1.Retry(GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)), p.success_after, withGems: true);
        request.AddSection("user_data", states.Load(SessionPlayer.Of(request.Proven, users).UserId).UserData());
        return answer;
    }
}
