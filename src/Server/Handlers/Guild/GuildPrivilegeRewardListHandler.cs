using CorvainAPI;
using Game;

namespace Server;

/// <summary>The leader bonus of the caller's guild's level with the caller's state (see <see cref="GuildLeaderReward"/>).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildPrivilegeRewardListHandler : IKindHandler<GuildPrivilegerewardlistParams>
{
    public object Handle(RequestContext request, GuildPrivilegerewardlistParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        int level = standing.Guild.Level;
        return new GuildPrivilegeRewardListResponse
        {
            RewardList = GuildLeaderReward.Answer(GuildLeaderReward.Row(request.Content.Master, level), level, GuildLeaderReward.State(request.Store.Table<IGuilds>(), standing)),
            unit_flags = [], fate_data = [],
        };
    }
}
