/*
 * Handles one purchase from the equipment piece exchange. The player's current state gives the
 * refresh time and count from which the line-up is looked up, and the request only picks an offer
 * in it. The checks on flag, limit and size come first, then the pieces are taken, the item is
 * granted and the raised bought count is saved. The answer is built last, from the reloaded player
 * and the state just saved.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Exchanges equipment pieces for an offer of the player's current line-up: "disp_index" names
/// the offer, "feature_flag" must say whether it is a pick-up, "num" lies between 1 and what the
/// offer's limit leaves, and the pieces are the offer's price times "num". The item goes through
/// the grants; a refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipExchangeBuyHandler : IKindHandler<ShopEquipExchangeBuyParams>
{
    public object Handle(RequestContext request, ShopEquipExchangeBuyParams p, IShops shops, IItems items, PlayerLoader loader,
        PlayerCalendar calendar, GrantGiver grants, PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        var book = EquipExchangeBook.Shipped;
        var state = EquipExchangeBook.Current(calendar, shops, user);
        var offer = book.LineUp(user.UserId, state.RefreshTime, state.RefreshCount).FirstOrDefault(o => o.DispIndex == p.disp_index)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopWareUnknown);
        if (p.feature_flag != offer.Row.Pickup) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        int taken = state.BoughtOf(offer.DispIndex);
        // A limit of 0 or less means no limit. With a limit of 5 and 3 taken, 2 more pass and 3
        // are refused; the cast to long keeps a huge "num" from wrapping past the check.
        if (p.num < 1 || offer.Row.BuyLimit > 0 && (long)taken + p.num > offer.Row.BuyLimit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.ShopSoldOut);
        long price = (long)offer.Row.Price * p.num;
        long given = (long)offer.Row.Count * p.num;
        // The grant takes an int count, so a larger total is refused here, before any pieces are
        // spent.
        if (given > int.MaxValue) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        // A false result means the pieces were not taken, so this has to come before the grant and
        // the save.
        if (!items.Take(user.UserId, EquipExchangeBook.PieceType, EquipExchangeBook.PieceId, price))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        grants.Give(user.UserId, new GrantItem(offer.Row.ItemType, offer.Row.ItemId, (int)given));
        // The bought counts are copied before this offer's entry is set, which leaves the
        // dictionary of the state read above unchanged.
        var after = state with { Bought = new Dictionary<int, int>(state.Bought) { [offer.DispIndex] = taken + p.num } };
        shops.Save(user.UserId, after);

        var player = states.Load(user.UserId);
        var section = book.Section(user.UserId, after);
        return new ShopEquipExchangeBuyResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            icon_data = player.Icons,
            batch_data = badgeCounter.Batch(request, user.UserId),
            equip_exchange = new ShopEquipExchangeBuyResponseEquipExchange
            {
                refresh_cnt = section.refresh_cnt, refresh_time = section.refresh_time,
                equip_exchange_list = section.equip_exchange_list.Select(o => new ShopEquipExchangeBuyResponseEquipExchangeList
                {
                    disp_index = o.disp_index, exchange_item_type = o.exchange_item_type, exchange_item_id = o.exchange_item_id,
                    exchange_item_cnt = o.exchange_item_cnt, buy_max_cnt = o.buy_max_cnt, resource_item_type = o.resource_item_type,
                    resource_item_id = o.resource_item_id, resource_value = o.resource_value, feature_flag = o.feature_flag, buy_cnt = o.buy_cnt,
                }).ToList(),
            },
        };
    }
}
