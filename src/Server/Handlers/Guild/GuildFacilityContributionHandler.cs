using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A contribution to one growth line of a facility: the line must belong to the facility
/// (refused otherwise), be open to the caller's level and the guild's level (type 3) and not be at
/// its last level with its requirement reached (type 3); then the rules of
/// <see cref="GuildContribution.Contribute"/>. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildFacilityContributionHandler : IKindHandler<GuildFacilitycontributionParams>
{
    public object Handle(RequestContext request, GuildFacilitycontributionParams p, IGuildContributions contributions, GuildContribution contributing,
        PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var master = request.Content.Master;
        long guildId = standing.Guild.GuildId;
        var line = GuildContribution.Lines(master).FirstOrDefault(l => l.ContributeId == p.contribute_id && l.Row.growth_id == p.contribute_level_id);
        if (line.Row == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        if (!GuildContribution.UnlockMet(master, line.Row.unlock_id, standing.User.Level, contributions.GuildLevel(guildId).Level))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.GuildLineClosed);
        var before = GuildContribution.LineStates(master, contributions, guildId).First(l => l.GrowthId == p.contribute_level_id).State;
        if (GuildContribution.AtLastLevel(master, p.contribute_level_id, before))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Level_Up_Error, TextId.GuildLineAtLast);
        contributing.Contribute(standing, p.contribute_id, p.contribute_level_id, p.contribute_need_id,
            exp => contributions.SaveLine(guildId, p.contribute_level_id, GuildContribution.AddToLine(master, p.contribute_level_id, before, exp)));
        var state = states.Load(standing.User.UserId);
        request.AddSection("user_data", state.UserData());
        return new GuildFacilityContributionResponse
        {
            facility_contributionn = GuildContribution.LineStates(master, contributions, guildId).Select(l => new GuildFacilityContributionResponseFacilityContributionn
            {
                contribute_level_id = l.GrowthId, level = l.State.Level, exp = l.State.Exp,
            }).ToList(),
            contribution_cnt = contributing.Counts(standing.User),
            guild_contribution = contributing.GuildAnswer(standing),
            item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
