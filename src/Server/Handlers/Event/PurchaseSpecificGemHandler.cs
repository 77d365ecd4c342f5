using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The purchase bonus event: its goals and rewards from the server's content and the caller's
/// state of each goal (<see cref="PurchaseBonusEvent.PlayerGoals"/>). Outside the event's time
/// every request is refused with a message.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class PurchaseSpecificGemHandler : IKindHandler<PurchaseSpecificGemParams>
{
    public object Handle(RequestContext request, PurchaseSpecificGemParams p, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims)
    {
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        return new PurchaseSpecificGemResponse
        {
            purchase_specific_gem = ev.Missions.ToList(),
            purchase_specific_gem_reward = ev.Rewards.ToList(),
            user_purchase_specific_gem = ev.PlayerGoals(payments, purchaseBonusClaims, userId),
        };
    }
}
