/*
 * Lists the guild's jump runner ranking for the day with the caller's own best point.
 * `GuildMiniGame2` supplies both: `Ranking` the ordered rows, `Today` the caller's day record, so
 * the caller's best is sent whether or not it appears among the rows.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The guild's members by the day's best point (wave, then step, then the earlier time), and the caller's own.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class MiniGame2RankingHandler : IKindHandler<MinigameTwoRankingParams>
{
    public object Handle(RequestContext request, MinigameTwoRankingParams p, GuildMiniGame2 runner, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var rows = runner.Ranking(standing);
        var own = runner.Today(standing.User);
        // The rank is the row's position plus one, so the order of `rows` must not be changed
        // before this. The time is limited to the int range before the cast: 2147483648 is sent as
        // 2147483647 instead of wrapping to a negative value.
        return new GuildMiniGame2RankingResponse
        {
            ranking_list = rows.Select((r, i) => new GuildMiniGame2RankingResponseRankingList
            {
                ranking = i + 1, ranking_user_id = r.User.UserId, ranking_user_icon = r.User.IconId, ranking_uesr_name = r.User.UserName,
                today_success_max_wave = r.Best.Wave, today_success_max_step = r.Best.Step, today_success_time = (int)Math.Min(r.Best.ReachedAt, int.MaxValue),
            }).ToList(),
            user_best_data = new GuildMiniGame2RankingResponseUserBestData { today_success_max_wave = own.BestWave, today_success_max_step = own.BestStep },
            unit_flags = [], fate_data = [],
        };
    }
}
