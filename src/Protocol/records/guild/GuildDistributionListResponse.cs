#nullable disable

namespace CorvainAPI;

public class GuildDistributionListResponse
{
    public List<GuildDistributionListResponseDistributionList> distribution_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionListResponseFateData> fate_data;

    public List<GuildDistributionListResponseDistributionList> DistributionList => distribution_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildDistributionListResponseFateData> FateData => fate_data;
}
