/*
 * Buys a gift pack for the caller's guild and reports the opened box, the return items, the gift
 * list and the send counts. `GuildGifts.Send` does the purchase; the rest of `Handle` reads the
 * state it leaves and maps it to response types, with `Row` converting each gift list entry.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>A pack bought for the guild (the rules of <see cref="GuildGifts.Send"/>): the price paid, the return items granted, the box opened. A refusal spends nothing.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildSendGiftHandler : IKindHandler<GuildSendGiftParams>
{
    public object Handle(RequestContext request, GuildSendGiftParams p, GuildGifts gifts, PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var (box, returns) = gifts.Send(standing, p.gift_id, p.index);
        // Counted after the send, so this purchase is part of the caller's number.
        var counts = gifts.SendCounts(standing.User);
        var state = states.Load(standing.User.UserId);
        // The player's data goes out as request sections here, not as response fields, and is
        // loaded after `Send` so it shows the price paid and the return items received.
        request.AddSection("user_data", state.UserData());
        request.AddSection("item_data", state.Items);
        return new GuildSendGiftResponse
        {
            gift_send_item = new GuildSendGiftResponseGiftSendItem
            {
                guild_id = box.GuildId, gift_user_id = box.UserId, gift_id = box.GiftId, gift_index = box.GiftIndex, limit_cnt = box.LimitCnt,
                remaining_cnt = box.RemainingCnt, item_type = box.ItemType, item_id = box.ItemId, item_value = box.ItemValue,
            },
            return_item = returns.Select(r => new GuildSendGiftResponseReturnItem { return_item_type = r.ItemType, return_item_id = r.ItemId, return_value = r.Count }).ToList(),
            gift_list = GuildGifts.Rows(request.Content.Master).Select(r => Row(GuildGifts.ListRow(r.GiftId, r.Row))).ToList(),
            gift_cnt = new GuildSendGiftResponseGiftCnt { gift_max_cnt = counts.gift_max_cnt, user_gift_cnt = counts.user_gift_cnt },
            unit_flags = [], fate_data = [],
        };
    }

    /// <summary>
    /// Copies a gift list row field by field into this response's own row type, which has the same
    /// field names. A field added to both types must be added here too, or it is sent with its
    /// default value.
    /// </summary>
    private static GuildSendGiftResponseGiftList Row(GuildGiftListResponseGiftList r) => new()
    {
        gift_id = r.gift_id, index = r.index, unlock_id = r.unlock_id, resource_item_type = r.resource_item_type, resource_item_id = r.resource_item_id,
        resource_value = r.resource_value, gift_limit = r.gift_limit, gift_item_type = r.gift_item_type, gift_item_id = r.gift_item_id,
        gift_value = r.gift_value, return_item_type1 = r.return_item_type1, return_item_id1 = r.return_item_id1, return_value1 = r.return_value1,
        return_item_type2 = r.return_item_type2, return_item_id2 = r.return_item_id2, return_value2 = r.return_value2,
    };
}
