using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's bet of the day ("to_user_id", "betting_type" 1 normal or 2 high), paid in coins:
/// only while entry is open, on a listed entrant, once a day. Answers the bet list again and the
/// player's coins in <c>user_data</c>. Every refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteBetHandler : IKindHandler<KumiteBetParams>
{
    public object Handle(RequestContext request, KumiteBetParams p, PlayerStates states, PlayerCalendar calendar, IKumite kumite, IUnits units,
        IUsers users, IItems items, IPresents presents, PlayerUnitStats unitStats, IUserGachas userGachas, HomeBadges badges)
    {
        var day = KumiteEntries.DayOf(request.Content.Master, calendar, kumite, units, SessionPlayer.Of(request.Proven, users));
        var bets = new KumiteBets(request.Content.Master, calendar, kumite, users, items, presents, new KumiteRounds(request.Content.Master, calendar, kumite, users, units, unitStats, day.User, day.Day));
        bets.Place(day.User, p.to_user_id, p.betting_type);
        var state = states.Load(day.User.UserId);
        request.AddSection("user_data", state.UserData());
        badges.AddTo(request, day.User.UserId);
        return Answer(request, userGachas, day.User.UserId, bets);
    }

    public static KumiteBettingResponse Answer(RequestContext request, IUserGachas userGachas, int userId, KumiteBets bets) => new()
    {
        entries = bets.Answer(userId),
        fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, userId).Current,
    };
}
