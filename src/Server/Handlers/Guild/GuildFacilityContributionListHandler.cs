/*
 * Resolves the caller's standing, then fills one response from two scopes:
 * GuildContribution.Counts works from the player, while GuildAnswer and LineStates work from the
 * guild. Nothing is saved here.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The contribution screen's data: the guild's level, experience and today's total, every facility line and the caller's count of the day.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildFacilityContributionListHandler : IKindHandler<GuildFacilitycontributionListParams>
{
    public object Handle(RequestContext request, GuildFacilitycontributionListParams p, IGuildContributions guildContributions,
        GuildContribution contributing, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        // The growth id of a line goes out as contribute_level_id, the same key
        // GuildFacilityContributionHandler matches against growth_id when the client contributes,
        // so the two must stay in step.
        return new GuildFacilityContributionListResponse
        {
            contribution_cnt = contributing.Counts(standing.User),
            guild_contribution = contributing.GuildAnswer(standing),
            facility_contributionn = GuildContribution.LineStates(request.Content.Master, guildContributions, standing.Guild.GuildId)
                .Select(l => new GuildFacilityContributionListResponseFacilityContributionn
                {
                    contribute_level_id = l.GrowthId, level = l.State.Level, exp = l.State.Exp,
                }).ToList(),
            unit_flags = [], fate_data = [],
        };
    }
}
