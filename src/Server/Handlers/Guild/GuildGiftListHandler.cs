using CorvainAPI;
using Game;

namespace Server;

/// <summary>The purchase page: the caller's packs sent today against the daily number, and every pack of the gift master.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildGiftListHandler : IKindHandler<GuiidGiftListParams>
{
    public object Handle(RequestContext request, GuiidGiftListParams p, GuildGifts guildGifts, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        return new GuildGiftListResponse
        {
            gift_cnt = guildGifts.SendCounts(standing.User),
            giftList = GuildGifts.Rows(request.Content.Master).Select(r => GuildGifts.ListRow(r.GiftId, r.Row)).ToList(),
            unit_flags = [], fate_data = [],
        };
    }
}
