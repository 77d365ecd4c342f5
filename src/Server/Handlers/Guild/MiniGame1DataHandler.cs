/*
 * Collects the push game's opening data for the caller: the day's counters, the guild's top member
 * and any kept count. The counters and ranking come from `GuildMiniGame1`, the kept count straight
 * from `IGuildMiniGame1`.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The push game's day: counters, the guild's best member and the unclaimed play's count (−1: none).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class MiniGame1DataHandler : IKindHandler<Minigame1DataParams>
{
    public object Handle(RequestContext request, Minigame1DataParams p, IGuildMiniGame1 guildMiniGame1, GuildMiniGame1 miniGame1, IGuilds guilds,
        IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        // A kept count of 0 is still sent as 0, since only a null `Pending` becomes −1; the client
        // can therefore tell an unclaimed play without successes from no play. `ranking_top` holds
        // one row at most.
        return new GuildMiniGame1DataResponse
        {
            minigame_cnt = [miniGame1.DayCounts(standing.User)],
            ranking_top = MiniGame1Top.Of(request, miniGame1, standing.Guild.GuildId, t => new GuildMiniGame1DataResponseRankingTop
            {
                user_id = t.User.UserId, user_icon = t.User.IconId, user_name = t.User.UserName, success_num = t.Best.Times, success_max_point = t.Best.Best,
            }),
            temporarily_success = guildMiniGame1.Pending(standing.User.UserId) ?? -1,
            unit_flags = [], fate_data = [],
        };
    }
}
