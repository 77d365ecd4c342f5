using CorvainAPI;
using Game;

namespace Server;

/// <summary>The receipt page: the other members' boxes of the day with the caller's stamp, the day's receipts against the daily number, and the caller's shares of the day.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildReceiveGiftListHandler : IKindHandler<GuildReceiveGiftListParams>
{
    public object Handle(RequestContext request, GuildReceiveGiftListParams p, GuildGifts guildGifts, IGuilds guilds, IUsers users, HomeBadges badges)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var (boxes, counts, log) = guildGifts.ReceiptPage(standing);
        badges.AddBadges(request, standing.User.UserId);
        return new GuildReceiveGiftListResponse { receive_gift_list = boxes, receive_gift_cnt = counts, received_gift_user_log = log, unit_flags = [], fate_data = [] };
    }
}
