using CorvainAPI;
using Game;

namespace Server;

/// <summary>Who took how much of a box of the caller's guild, the largest share first, with the box and its sender.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildGiftRankingHandler : IKindHandler<GuildGiftRankingParams>
{
    public object Handle(RequestContext request, GuildGiftRankingParams p, GuildGifts guildGifts, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var (rows, box) = guildGifts.Ranking(standing, p.gift_sent_id);
        return new GuildGiftRankingResponse { gifts_ranking_list = rows, gift_sent = box, unit_flags = [], fate_data = [] };
    }
}
