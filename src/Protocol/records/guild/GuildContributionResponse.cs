#nullable disable

namespace CorvainAPI;

public class GuildContributionResponse
{
    public GuildContributionDataResponse guild_contribution;
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionResponseUser user;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<GuildContributionResponseFateData> fate_data;

    public GuildContributionDataResponse GuildContribution => guild_contribution;
    public GuildContributionCountResponse ContributionCnt => contribution_cnt;
    public GuildContributionResponseUser User => user;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<GuildContributionResponseFateData> FateData => fate_data;
}
