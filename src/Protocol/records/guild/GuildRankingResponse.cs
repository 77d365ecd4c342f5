#nullable disable

namespace CorvainAPI;

public class GuildRankingResponse
{
    public List<GuildRankingResponseRanking> ranking;
    public GuildRankingDataResponse guild_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildRankingResponseFateData> fate_data;

    public List<GuildRankingResponseRanking> Ranking => ranking;
    public GuildRankingDataResponse GuildRanking => guild_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildRankingResponseFateData> FateData => fate_data;
}
