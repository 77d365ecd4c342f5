#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1RankingResponse
{
    public List<GuildMiniGame1RankingResponseMinigameRankingList> minigame_ranking_list;
    public GuildMiniGame1RankingResponseUserBestData user_best_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GuildMiniGame1RankingResponseMinigameRankingList> MinigameRankingList => minigame_ranking_list;
    public GuildMiniGame1RankingResponseUserBestData UserBestData => user_best_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
