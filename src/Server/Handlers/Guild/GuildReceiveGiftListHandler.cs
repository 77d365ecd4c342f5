using CorvainAPI;
using Game;

namespace Server;

/// <summary>The receipt page: the other members' boxes of the day with the caller's stamp, the day's receipts against the daily number, and the caller's shares of the day.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildReceiveGiftListHandler : IKindHandler<GuildReceiveGiftListParams>
{
    public object Handle(RequestContext request, GuildReceiveGiftListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        var (boxes, counts, log) = RequestRules.GuildGifts(request).ReceiptPage(standing);
        HomeBadges.AddBadges(request, standing.User.UserId);
        return new GuildReceiveGiftListResponse { receive_gift_list = boxes, receive_gift_cnt = counts, received_gift_user_log = log, unit_flags = [], fate_data = [] };
    }
}
