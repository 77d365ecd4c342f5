/*
 * Claims the caller's kept push count and answers with the items paid, the player's data and the
 * guild's top member. `Claim` gets the posted `success_after` along with the standing, and
 * everything else is read once it has returned.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The claim of the push game's kept count: its reward row once, the best recorded, the guild's best member again.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame1RewardHandler : IKindHandler<Minigame1RewardParams>
{
    public object Handle(RequestContext request, Minigame1RewardParams p, GuildMiniGame1 miniGame1, PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var paid = miniGame1.Claim(standing, p.success_after);
        // Loaded after the claim, so the items and user data include the reward.
        var state = states.Load(standing.User.UserId);
        // `MiniGame1Top.Of` runs the ranking here, after the claim has recorded the best, so a
        // caller who has just taken first place is already shown in `ranking_top`.
        return new GuildMiniGame1RewardResponse
        {
            reward_list = paid.Select(i => new GuildMiniGame1RewardResponseRewardList { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList(),
            item_data = state.Items,
            user_data = state.UserData(),
            ranking_top = MiniGame1Top.Of(request, miniGame1, standing.Guild.GuildId, t => new GuildMiniGame1RewardResponseRankingTop
            {
                user_id = t.User.UserId, user_icon = t.User.IconId, user_name = t.User.UserName, success_num = t.Best.Times, success_max_point = t.Best.Best,
            }),
            unit_flags = [], fate_data = [],
        };
    }
}
