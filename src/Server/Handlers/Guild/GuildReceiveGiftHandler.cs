/*
 * Takes the caller's share of the gift box named by `gift_sent_id`, then rebuilds the receipt
 * page, badges and player state. All three are read after `Receive`, so the client gets the
 * outcome of this request and needs no second call.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's share of another member's box (the rules of <see cref="GuildGifts.Receive"/>), answered with the receipt page as it now stands.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildReceiveGiftHandler : IKindHandler<GuildReceiveGiftParams>
{
    public object Handle(RequestContext request, GuildReceiveGiftParams p, GuildGifts gifts, PlayerStates states, IGuilds guilds, IUsers users,
        HomeBadges badges)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var share = gifts.Receive(standing, p.gift_sent_id, GuildDistributions.SecureBetween);
        // Read after the share is taken, so the boxes, the receipt count and the log already
        // include it; moved above `Receive`, it would show the page as it was before.
        var (boxes, counts, log) = gifts.ReceiptPage(standing);
        badges.AddBadges(request, standing.User.UserId);
        var state = states.Load(standing.User.UserId);
        return new GuildReceiveGiftResponse
        {
            item_type = share.ItemType, item_id = share.ItemId, item_value = share.Count,
            receive_gift_list = boxes, received_gift_user_log = log,
            receive_gift_cnt = new GuildReceiveGiftResponseReceiveGiftCnt { receive_max_cnt = counts.receive_max_cnt, user_receive_cnt = counts.user_receive_cnt },
            user_data = state.UserData(), item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
