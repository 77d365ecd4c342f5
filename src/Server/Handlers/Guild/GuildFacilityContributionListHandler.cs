using CorvainAPI;
using Game;

namespace Server;

/// <summary>The contribution screen's data: the guild's level, experience and today's total, every facility line and the caller's count of the day.</summary>
public sealed class GuildFacilityContributionListHandler : IKindHandler<GuildFacilitycontributionListParams>
{
    public object Handle(RequestContext request, GuildFacilitycontributionListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        return new GuildFacilityContributionListResponse
        {
            contribution_cnt = GuildContribution.Counts(request, standing.User),
            guild_contribution = GuildContribution.GuildAnswer(request, standing),
            facility_contributionn = GuildContribution.LineStates(request, standing.Guild.GuildId)
                .Select(l => new GuildFacilityContributionListResponseFacilityContributionn
                {
                    contribute_level_id = l.GrowthId, level = l.State.Level, exp = l.State.Exp,
                }).ToList(),
            unit_flags = [], fate_data = [],
        };
    }
}
