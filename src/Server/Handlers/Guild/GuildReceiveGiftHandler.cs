using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's share of another member's box (the rules of <see cref="GuildGifts.Receive"/>), answered with the receipt page as it now stands.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildReceiveGiftHandler : IKindHandler<GuildReceiveGiftParams>
{
    public object Handle(RequestContext request, GuildReceiveGiftParams p)
    {
        var gifts = RequestRules.GuildGifts(request);
        var standing = RequestRules.GuildStanding(request);
        var share = gifts.Receive(standing, p.gift_sent_id, GuildDistributions.SecureBetween);
        var (boxes, counts, log) = gifts.ReceiptPage(standing);
        HomeBadges.AddBadges(request, standing.User.UserId);
        var state = RequestRules.States(request).Load(standing.User.UserId);
        return new GuildReceiveGiftResponse
        {
            item_type = share.ItemType, item_id = share.ItemId, item_value = share.Count,
            receive_gift_list = boxes, received_gift_user_log = log,
            receive_gift_cnt = new GuildReceiveGiftResponseReceiveGiftCnt { receive_max_cnt = counts.receive_max_cnt, user_receive_cnt = counts.user_receive_cnt },
            user_data = state.UserData(), item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
