using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's bet of the day ("to_user_id", "betting_type" 1 normal or 2 high), paid in coins:
/// only while entry is open, on a listed entrant, once a day. Answers the bet list again and the
/// player's coins in <c>user_data</c>. Every refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class KumiteBetHandler : IKindHandler<KumiteBetParams>
{
    public object Handle(RequestContext request, KumiteBetParams p)
    {
        var day = RequestRules.KumiteDayOf(request);
        var bets = RequestRules.KumiteBets(request, RequestRules.KumiteRounds(request, day.User, day.Day));
        bets.Place(day.User, p.to_user_id, p.betting_type);
        var state = RequestRules.States(request).Load(day.User.UserId);
        request.AddSection("user_data", state.UserData());
        HomeBadges.AddTo(request, day.User.UserId);
        return Answer(request, day.User.UserId, bets);
    }

    public static KumiteBettingResponse Answer(RequestContext request, int userId, KumiteBets bets) => new()
    {
        entries = bets.Answer(userId),
        fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, request.Store.Table<IUserGachas>(), userId).Current,
    };
}
