#nullable disable

namespace CorvainAPI;

public class GuildFacilityContributionResponse
{
    public List<GuildFacilityContributionResponseContributeList> contributeList;
    public List<GuildFacilityContributionResponseFacilityContributionn> facility_contributionn;
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionDataResponse guild_contribution;
    public List<GuildFacilityContributionResponseContributeNeedList> contributeNeedList;
    public GuildFacilityContributionResponseUser user;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<GuildFacilityContributionResponseFateData> fate_data;

    public List<GuildFacilityContributionResponseContributeList> ContributeList => contributeList;
    public List<GuildFacilityContributionResponseFacilityContributionn> FacilityContributionn => facility_contributionn;
    public GuildContributionCountResponse ContributionCnt => contribution_cnt;
    public GuildContributionDataResponse GuildContribution => guild_contribution;
    public List<GuildFacilityContributionResponseContributeNeedList> ContributeNeedList => contributeNeedList;
    public GuildFacilityContributionResponseUser User => user;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<GuildFacilityContributionResponseFateData> FateData => fate_data;
}
