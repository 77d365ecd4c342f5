using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The bet list of the caller's world's tournament day: the entrants with the strongest primary
/// teams, their odds and the caller's bet on each (0 none, 1 normal, 2 high).
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class KumiteBettingHandler : IKindHandler<KumiteBettingParams>
{
    public object Handle(RequestContext request, KumiteBettingParams p)
    {
        var day = RequestRules.KumiteDayOf(request);
        var bets = RequestRules.KumiteBets(request, RequestRules.KumiteRounds(request, day.User, day.Day));
        HomeBadges.AddTo(request, day.User.UserId);
        return KumiteBetHandler.Answer(request, day.User.UserId, bets);
    }
}
