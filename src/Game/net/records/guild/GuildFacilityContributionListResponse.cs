/*
 * Carries contributions to guild facilities: a count record, a guild contribution record and a
 * list per facility, with the status, flag, present and fate sections. The count is its own record
 * and is not worked out from the list.
 */
namespace CorvainAPI;

public class GuildFacilityContributionListResponse
{
    public GuildContributionCountResponse contribution_cnt = null!;
    public GuildContributionDataResponse guild_contribution = null!;
    /// <summary>
    /// The double n runs through field, property and element type; a mapper that binds by name
    /// would depend on this spelling.
    /// </summary>
    public List<GuildFacilityContributionListResponseFacilityContributionn> facility_contributionn = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public GuildContributionCountResponse ContributionCnt => contribution_cnt;
    public GuildContributionDataResponse GuildContribution => guild_contribution;
    public List<GuildFacilityContributionListResponseFacilityContributionn> FacilityContributionn => facility_contributionn;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
