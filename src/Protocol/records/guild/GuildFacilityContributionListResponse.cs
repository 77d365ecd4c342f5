#nullable disable

namespace CorvainAPI;

public class GuildFacilityContributionListResponse
{
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionDataResponse guild_contribution;
    public List<GuildFacilityContributionListResponseFacilityContributionn> facility_contributionn;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public GuildContributionCountResponse ContributionCnt => contribution_cnt;
    public GuildContributionDataResponse GuildContribution => guild_contribution;
    public List<GuildFacilityContributionListResponseFacilityContributionn> FacilityContributionn => facility_contributionn;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class GuildFacilityContributionListResponseFacilityContributionn : FacilityContributionnShape { }

public class GuildFacilityContributionListResponseFateData : FateDataShape { }
