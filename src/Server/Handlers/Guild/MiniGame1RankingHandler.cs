/*
 * Lists the guild's push game ranking and, beside it, the caller's own best. The order is the one
 * `GuildMiniGame1.Ranking` returns; this code only numbers the rows.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The guild's members by their best push count (then the earlier time), and the caller's own best.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class MiniGame1RankingHandler : IKindHandler<Minigame1RankingParams>
{
    public object Handle(RequestContext request, Minigame1RankingParams p, IGuildMiniGame1 guildMiniGame1, GuildMiniGame1 miniGame1, IGuilds guilds,
        IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var rows = miniGame1.Ranking(standing.Guild.GuildId);
        // Null when the caller has no recorded best in this guild; both numbers are then sent as
        // 0.
        var own = guildMiniGame1.Best(standing.Guild.GuildId, standing.User.UserId);
        // Ranks are list positions, so members with equal counts still get different ranks: rows
        // 0, 1 and 2 become 1, 2 and 3. `success_time` is capped before the cast, so a time of
        // 3000000000 is sent as 2147483647 and not as a negative number.
        return new GuildMiniGame1RankingResponse
        {
            minigame_ranking_list = rows.Select((r, i) => new GuildMiniGame1RankingResponseMinigameRankingList
            {
                ranking = i + 1, ranking_user_id = r.User.UserId, ranking_user_icon = r.User.IconId, ranking_uesr_name = r.User.UserName,
                success_num = r.Best.Times, success_max_point = r.Best.Best, success_time = (int)Math.Min(r.Best.ReachedAt, int.MaxValue),
            }).ToList(),
            user_best_data = new GuildMiniGame1RankingResponseUserBestData { success_num = own?.Times ?? 0, success_max_point = own?.Best ?? 0 },
            unit_flags = [], fate_data = [],
        };
    }
}
