using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A contribution to the guild itself (the rules of <see cref="GuildContribution.Contribute"/>): the
/// option's experience raises the guild through its level table. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class GuildContributionHandler : IKindHandler<GuildContributionParams>
{
    public object Handle(RequestContext request, GuildContributionParams p)
    {
        var contributing = RequestRules.GuildContribution(request);
        var standing = RequestRules.GuildStanding(request);
        var master = request.Content.Master;
        var store = request.Store.Table<IGuildContributions>();
        long guildId = standing.Guild.GuildId;
        contributing.Contribute(standing, 0, GuildContribution.GuildLine, p.contribute_need_id,
            exp => store.SetGuildLevel(guildId, GuildContribution.AddToGuild(master, store.GuildLevel(guildId), exp)));
        var state = RequestRules.States(request).Load(standing.User.UserId);
        request.AddSection("user_data", state.UserData());
        return new GuildContributionResponse
        {
            guild_contribution = contributing.GuildAnswer(standing),
            contribution_cnt = contributing.Counts(standing.User),
            item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
