using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Collects the reward of one purchase-bonus goal of the caller: "event_id" and "event_buy_id"
/// must name the running event and "index" one of its goals the caller has reached and not
/// collected. The goal is marked collected under a unique key in the same unit of work that gives
/// its reward rows, so a reward is given once. Every other request (another or an ended event, an
/// unknown goal, one not reached or already collected) is refused with type 3 and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PurchaseSpecificGemRewardHandler : IKindHandler<PurchaseSpecificGemRewardParams>
{
    public object Handle(RequestContext request, PurchaseSpecificGemRewardParams p, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims,
        GrantGiver grants, PlayerStates states, IUsers users)
    {
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        var user = SessionPlayer.Of(request.Proven, users);
        if (!ev.OpenAt(request.NowUnix) || p.event_id != ev.EventId || p.event_buy_id != ev.EventBuyId) throw Refused();
        var goal = ev.Missions.FirstOrDefault(m => m.index == p.index) ?? throw Refused();
        if (ev.Progress(payments, user.UserId) < goal.mission_value) throw Refused();
        if (!purchaseBonusClaims.Claim(user.UserId, ev.EventId, ev.EventBuyId, goal.index, request.NowUnix)) throw Refused();

        var rewards = ev.Rewards.Where(r => r.buy_reward_id == goal.missson_reward_id).ToList();
        foreach (var r in rewards) grants.Give(user.UserId, new GrantItem(r.item_type, r.item_id, r.item_value));

        var player = states.Load(user.UserId);
        return new PurchaseSpecificGemRewardResponse
        {
            reward_item = rewards.Select(r => new PurchaseSpecificGemRewardResponseRewardItem
            {
                buy_reward_id = r.buy_reward_id, index = r.index, is_perfect_reward = r.is_perfect_reward,
                item_type = r.item_type, item_id = r.item_id, item_value = r.item_value,
            }).ToList(),
            user_purchase_specific_gem = ev.PlayerGoals(payments, purchaseBonusClaims, user.UserId).Select(g => new PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem
            {
                user_id = g.user_id, event_id = g.event_id, event_buy_id = g.event_buy_id, index = g.index, status = g.status, progress_count = g.progress_count,
            }).ToList(),
            user_data = player.UserData(),
            item_data = player.Items,
            fate_data = [],
            notification_badges = [],
            unit_flags = [],
        };
    }

    private static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.PurchaseBonusRefused);
}
