using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Experience items bought for gems from the unit level-up screen: the item must be an experience
/// item the table prices above 0, the count 1 to <see cref="MaxCount"/>; the price is the table's
/// <c>buy</c> times the count, taken free gems first, and the items are given like any grant.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UnitLevelItemPurchaseHandler : IKindHandler<UnitLevelItemPurchaseParams>
{
    /// <summary>The most items one purchase buys.</summary>
    public const int MaxCount = 20;

    public object Handle(RequestContext request, UnitLevelItemPurchaseParams p, IUsers users, GrantGiver grants, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        if (!master.Tables.ExperienceItemMaster.ExperienceItemDic.TryGetValue(p.item_id, out var row) || row.buy <= 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.LevelItemNotSold);
        if (p.item_num is < 1 or > MaxCount) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.LevelItemCount);
        var user = SessionPlayer.Of(request.Proven, users);
        var record = users.Find(user.UserId) ?? throw new InvalidOperationException($"There is no player {user.UserId}.");
        users.Save(Gems.Spend(record, (long)row.buy * p.item_num));
        grants.Give(user.UserId, new GrantItem(UnitLevelUpHandler.ExperienceItem, p.item_id, p.item_num));
        var state = states.Load(user.UserId);
        return new UnitLevelItemPurchaseResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
