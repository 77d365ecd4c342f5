/*
 * Claims the caller's open jump runner run and answers with the items paid, the player's data and
 * a status row. `GuildMiniGame2.Claim` decides the payment; the state, the day record and the best
 * are read only after it, so they reflect the claim.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The claim of the open run: paid from the server's record of it, the posted map only saying which steps took their item.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame2RewardHandler : IKindHandler<MinigameTwoRewardParams>
{
    public object Handle(RequestContext request, MinigameTwoRewardParams p, IGuildMiniGame2 guildMiniGame2, GuildMiniGame2 runner,
        PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        int userId = standing.User.UserId;
        // A missing result is replaced by an empty one, so `Claim` never gets null. The callback
        // attaches `CloseRun` for this user to a refusal, so that a refused claim can still close
        // the run.
        var claimed = runner.Claim(standing, p.result ?? SpreadParams.Empty, refused => refused.Keeping(u => u.Table<IGuildMiniGame2>().CloseRun(userId)));
        var state = states.Load(standing.User.UserId);
        var day = runner.Today(standing.User);
        var best = guildMiniGame2.Best(standing.User.UserId);
        int now = (int)Math.Min(request.NowUnix, int.MaxValue);
        return new GuildMiniGame2RewardResponse
        {
            reward_list = claimed.Paid.Select(i => new GuildMiniGame2RewardResponseRewardList
            {
                guild_id = standing.Guild.GuildId, user_id = standing.User.UserId, item_type = i.ItemType, item_id = i.ItemId, item_value = i.Count,
            }).ToList(),
            item_data = state.Items,
            user_data = state.UserData(),
            minigame_status = [new GuildMiniGame2RewardResponseMinigameStatus
            {
                // The play count is the day's, while wave and step come from the stored best, 0
                // when there is none. Both timestamps are this request's time, capped to the int
                // range, and not times read from a record.
                guild_id = standing.Guild.GuildId, user_id = standing.User.UserId, play_cnt = day.Plays,
                success_max_wave = best?.Wave ?? 0, success_max_step = best?.Step ?? 0, created_at = now, updated_at = now,
            }],
            unit_flags = [], fate_data = [],
        };
    }
}
