/*
 * Answers with the leader reward for the level of the caller's own guild, which comes from the
 * session user's standing and not from the request parameters.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The leader bonus of the caller's guild's level with the caller's state (see <see cref="GuildLeaderReward"/>).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildPrivilegeRewardListHandler : IKindHandler<GuildPrivilegerewardlistParams>
{
    public object Handle(RequestContext request, GuildPrivilegerewardlistParams p, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        int level = standing.Guild.Level;
        // The level is used twice, to pick the master row and again in building the answer, so
        // both calls must get the same value; the caller's claim state is worked out separately
        // from the standing.
        return new GuildPrivilegeRewardListResponse
        {
            RewardList = GuildLeaderReward.Answer(GuildLeaderReward.Row(request.Content.Master, level), level, GuildLeaderReward.State(guilds, standing)),
            unit_flags = [], fate_data = [],
        };
    }
}
