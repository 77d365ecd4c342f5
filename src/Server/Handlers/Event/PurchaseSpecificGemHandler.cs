using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The purchase bonus event: its missions and rewards from the server's content and the caller's
/// progress, counted from the purchases of the event's gem packs the server credited within the
/// event's time (a mission is reached, status 1, once the count meets its value; 0 before).
/// Outside the event's time every request is refused with a message.
/// </summary>
public sealed class PurchaseSpecificGemHandler : IKindHandler<PurchaseSpecificGemParams>
{
    public const int Open = 0, Reached = 1;

    public bool ReadOnly => true;

    public object Handle(RequestContext request, PurchaseSpecificGemParams p)
    {
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        int count = request.Store.Table<IPayments>().CreditedProductsBetween(userId, ev.StartTime, ev.EndTime).Count(ev.Products.Contains);
        return new PurchaseSpecificGemResponse
        {
            purchase_specific_gem = ev.Missions.ToList(),
            purchase_specific_gem_reward = ev.Rewards.ToList(),
            user_purchase_specific_gem = ev.Missions.Select(m => new PurchaseSpecificGemResponseUserPurchaseSpecificGem
            {
                user_id = userId, event_id = ev.EventId, event_buy_id = ev.EventBuyId, index = m.index,
                status = count >= m.mission_value ? Reached : Open, progress_count = Math.Min(count, m.mission_value),
            }).ToList(),
        };
    }
}
