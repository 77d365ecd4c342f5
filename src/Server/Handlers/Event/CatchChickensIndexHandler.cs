using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The golden egg event's top: the event, its cage item, prizes and chickens from the server's
/// content, and the caller's state from its records: the cages it holds, and the cages its gem
/// purchases credited during the event earned (gems of the bought packs, bonus gems left out).
/// The server serves no catch, so no gem has been received. Outside the event's time every request
/// is refused with a message.
/// </summary>
public sealed class CatchChickensIndexHandler : IKindHandler<CatchChickensIndexParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, CatchChickensIndexParams p)
    {
        var ev = GoldenEggEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        long gems = request.Store.Table<IPayments>().CreditedProductsBetween(userId, ev.StartTime, ev.EndTime)
            .Sum(p => (long)(ProductBook.Shipped.Find(p)?.Gem ?? 0));
        long cages = request.Store.Table<IItems>().OfUser(userId)
            .FirstOrDefault(i => i.ItemType == ev.Cage.ItemType && i.ItemId == ev.Cage.ItemId)?.Count ?? 0;
        HomeBadges.AddTo(request, userId);
        return new CatchChickensIndexResponse
        {
            event_top = ev.Top,
            evt_golden_egg = ev.Egg,
            evt_golden_egg_lottery = ev.Lottery.ToList(),
            user_golden_egg = new UserGoldenEggResponse
            {
                event_id = ev.EventId, purchase_cage = ev.CagesForGems(gems), received_gem = 0,
                usable_cage = new ItemDataResponse { item_type = ev.Cage.ItemType, item_id = ev.Cage.ItemId, item_cnt = cages },
            },
            chickens_detail = ev.Chickens.ToList(),
            unit_flags = [],
        };
    }
}
