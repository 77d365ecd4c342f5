using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The bet list of the caller's world's tournament day: the entrants with the strongest primary
/// teams, their odds and the caller's bet on each (0 none, 1 normal, 2 high).
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class KumiteBettingHandler : IKindHandler<KumiteBettingParams>
{
    public object Handle(RequestContext request, KumiteBettingParams p, PlayerCalendar calendar, IKumite kumite, IUnits units, IUsers users,
        IItems items, IPresents presents, PlayerUnitStats unitStats, IUserGachas userGachas, HomeBadges badges)
    {
        var day = KumiteEntries.DayOf(request.Content.Master, calendar, kumite, units, SessionPlayer.Of(request.Proven, users));
        var bets = new KumiteBets(request.Content.Master, calendar, kumite, users, items, presents, new KumiteRounds(request.Content.Master, calendar, kumite, users, units, unitStats, day.User, day.Day));
        badges.AddTo(request, day.User.UserId);
        return KumiteBetHandler.Answer(request, userGachas, day.User.UserId, bets);
    }
}
