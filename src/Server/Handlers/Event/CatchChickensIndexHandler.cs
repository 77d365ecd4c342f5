using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The golden egg event's top: the event, its cage item, prizes and chicken slots from the server's
/// content, and the caller's state from its records: its three chickens (made free at the first
/// look), the cages it holds, the cages its gem purchases credited during the event earned, and the
/// gems its catches gave. Outside the event's time every request is refused with a message.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class CatchChickensIndexHandler : IKindHandler<CatchChickensIndexParams>
{
    // Writes the player's chickens the first time they look.

    public object Handle(RequestContext request, CatchChickensIndexParams p, IGoldenEggChickens goldenEggChickens, IPayments payments, IItems items,
        HomeBadges badges)
    {
        var ev = GoldenEggEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        var chickens = ev.ChickensOf(goldenEggChickens, userId);
        badges.AddTo(request, userId);
        return new CatchChickensIndexResponse
        {
            event_top = ev.TopAt(request.NowUnix),
            evt_golden_egg = ev.Egg,
            evt_golden_egg_lottery = ev.Lottery.ToList(),
            user_golden_egg = ev.PlayerSection(request.NowUnix, payments, items, goldenEggChickens, userId),
            chickens_detail = GoldenEggEvent.Detail(chickens),
            unit_flags = [],
        };
    }
}
