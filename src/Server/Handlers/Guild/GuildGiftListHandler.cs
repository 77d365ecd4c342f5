using CorvainAPI;
using Game;

namespace Server;

/// <summary>The purchase page: the caller's packs sent today against the daily number, and every pack of the gift master.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildGiftListHandler : IKindHandler<GuiidGiftListParams>
{
    public object Handle(RequestContext request, GuiidGiftListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        return new GuildGiftListResponse
        {
            gift_cnt = RequestRules.GuildGifts(request).SendCounts(standing.User),
            giftList = GuildGifts.Rows(request.Content.Master).Select(r => GuildGifts.ListRow(r.GiftId, r.Row)).ToList(),
            unit_flags = [], fate_data = [],
        };
    }
}
