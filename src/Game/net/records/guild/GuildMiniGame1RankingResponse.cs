/*
 * Holds a ranking reply for the first guild minigame: the ranked rows, the user's own best record
 * kept apart from them, and status sections.
 */
namespace CorvainAPI;

public class GuildMiniGame1RankingResponse
{
    public List<GuildMiniGame1RankingResponseMinigameRankingList> minigame_ranking_list = null!;
    /// <summary>
    /// Stored separately, so the user's best can be read without searching the list; it stays null
    /// until assigned, even when the rows are filled.
    /// </summary>
    public GuildMiniGame1RankingResponseUserBestData user_best_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildMiniGame1RankingResponseMinigameRankingList> MinigameRankingList => minigame_ranking_list;
    public GuildMiniGame1RankingResponseUserBestData UserBestData => user_best_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
