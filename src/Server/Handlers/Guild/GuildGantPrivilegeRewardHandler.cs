using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Collects the leader bonus of the guild's level: the chairman's and vice-chairmen's alone, once per
/// guild and level (1008 on a second collection), the row's rewards given through <see cref="Grants"/>.
/// A guild level without a row has no bonus (refused). A refusal gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGantPrivilegeRewardHandler : IKindHandler<GuildGantprivilegerewardParams>
{
    public object Handle(RequestContext request, GuildGantprivilegerewardParams p, IGuilds guilds, GrantGiver grants, PlayerStates states,
        IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        var guild = standing.Guild;
        var row = GuildLeaderReward.Row(request.Content.Master, guild.Level)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GuildLeaderRewardNone);
        int userId = standing.User.UserId;
        if (!guilds.CollectLeaderReward(userId, guild.GuildId, guild.Level, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GuildLeaderRewardCollected);
        var received = GuildLeaderReward.Items(row).Select(item => grants.Give(userId, item))
            .Select(g => new GuildGantPrivilegeRewardResponseReceived { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList();
        var state = states.Load(userId);
        request.AddSection("user_data", state.UserData());
        return new GuildGantPrivilegeRewardResponse { received = received, item_data = state.Items, unit_flags = [], fate_data = [] };
    }
}
