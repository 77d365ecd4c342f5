using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A contribution to the guild itself (the rules of <see cref="GuildContribution.Contribute"/>): the
/// option's experience raises the guild through its level table. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildContributionHandler : IKindHandler<GuildContributionParams>
{
    public object Handle(RequestContext request, GuildContributionParams p, IGuildContributions contributions, GuildContribution contributing,
        PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var master = request.Content.Master;
        long guildId = standing.Guild.GuildId;
        contributing.Contribute(standing, 0, GuildContribution.GuildLine, p.contribute_need_id,
            exp => contributions.SetGuildLevel(guildId, GuildContribution.AddToGuild(master, contributions.GuildLevel(guildId), exp)));
        var state = states.Load(standing.User.UserId);
        request.AddSection("user_data", state.UserData());
        return new GuildContributionResponse
        {
            guild_contribution = contributing.GuildAnswer(standing),
            contribution_cnt = contributing.Counts(standing.User),
            item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
