#nullable disable

namespace CorvainAPI;

public class GuildDistributionRankingResponse
{
    public List<GuildDistributionRankingResponseDistributionRankingList> distribution_ranking_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionRankingResponseFateData> fate_data;

    public List<GuildDistributionRankingResponseDistributionRankingList> DistributionRankingList => distribution_ranking_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildDistributionRankingResponseFateData> FateData => fate_data;
}
