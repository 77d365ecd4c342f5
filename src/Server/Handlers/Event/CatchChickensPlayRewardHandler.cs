using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Catches one of the caller's golden egg chickens ("chickens_id"): only while the event runs on
/// the server's clock (else "event closed"), only a free chicken of the caller's own, and only with
/// the cages one catch needs held (1007). Spends exactly those cages, draws the egg kind from the
/// content's weights (the secure random; a test world's seed makes it repeatable; the last free
/// chicken of a set always lays the gold egg, so a set never sticks with all three caught), gives that
/// kind's prize through <see cref="Grants"/>, stores the chicken's egg and logs the catch; a gold
/// egg then frees all three chickens. A refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class CatchChickensPlayRewardHandler : IKindHandler<CatchChickensPlayRewardParams>
{
    public object Handle(RequestContext request, CatchChickensPlayRewardParams p, IGoldenEggChickens table, IItems items, IPayments payments,
        GrantGiver grants, PlayerStates states)
    {
        var ev = GoldenEggEvent.For(request.Content.Master);
        if (!ev.CatchesAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        var chicken = ev.ChickensOf(table, userId).FirstOrDefault(c => c.ChickensId == p.chickens_id)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GoldenEggNoChicken);
        if (chicken.EggType != GoldenEggEvent.NoEgg) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GoldenEggCaught);
        if (!items.Take(userId, ev.Cage.ItemType, ev.Cage.ItemId, ev.Cage.Count))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);

        // The last free chicken of a set always lays the gold egg, so a set of three always ends and
        // its chickens come back; otherwise the egg is drawn by weight.
        bool last = ev.ChickensOf(table, userId).All(c => c.ChickensId == chicken.ChickensId || c.EggType != GoldenEggEvent.NoEgg);
        int egg = last ? GoldenEggEvent.Gold : ev.DrawEgg(GoldenEggEvent.DrawFor(request, table.Catches(userId, ev.EventId).Count));
        var prize = ev.PrizeOf(egg);
        var got = grants.Give(userId, prize);
        if (!table.Catch(userId, ev.EventId, chicken.ChickensId, egg))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GoldenEggCaught);
        table.Log(new GoldenEggCatchRecord(userId, ev.EventId, chicken.ChickensId, egg, prize, request.NowUnix));
        if (egg == GoldenEggEvent.Gold) table.ResetAll(userId, ev.EventId);

        var player = states.Load(userId);
        return new CatchChickensPlayRewardResponse
        {
            user_data = player.UserData(),
            evt_golden_egg = ev.Egg,
            user_golden_egg = ev.PlayerSection(request.NowUnix, payments, items, table, userId),
            chickens_detail = GoldenEggEvent.Detail(table.Of(userId, ev.EventId)),
            item_data = player.Items,
            golden_egg_reward_item = new GoldenEggRewardItemResponse
            {
                egg_type = egg, item_type = got.item_type, item_id = got.item_id, item_num = got.item_num,
            },
            notification_badges = [],
            unit_flags = [],
        };
    }
}
