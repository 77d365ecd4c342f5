#nullable disable

namespace CorvainAPI;

public class GuildMiniGame2RankingResponse
{
    public List<GuildMiniGame2RankingResponseRankingList> ranking_list;
    public GuildMiniGame2RankingResponseUserBestData user_best_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame2RankingResponseRankingList> RankingList => ranking_list;
    public GuildMiniGame2RankingResponseUserBestData UserBestData => user_best_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
