#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildFacilityContributionListResponse
{
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionDataResponse guild_contribution;
    public List<GuildFacilityContributionListResponseFacilityContributionn> facility_contributionn;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

public class GuildFacilityContributionListResponseFacilityContributionn : FacilityContributionnShape { }

public class GuildFacilityContributionListResponseFateData : FateDataShape { }
