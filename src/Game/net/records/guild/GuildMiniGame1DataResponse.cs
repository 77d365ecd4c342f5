/*
 * Holds the state of the first guild minigame: count rows and top-ranking rows, together with
 * status sections and a success number. The properties only forward, so a change to a field shows
 * at once.
 */
namespace CorvainAPI;

public class GuildMiniGame1DataResponse
{
    public List<GuildMiniGame1DataResponseMinigameCnt> minigame_cnt = null!;
    public List<GuildMiniGame1DataResponseRankingTop> ranking_top = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;
    /// <summary>
    /// Stays an int with no conversion to bool, so callers choose the comparison; 0 is also what an
    /// unset field reads.
    /// </summary>
    public int temporarily_success;

    public List<GuildMiniGame1DataResponseMinigameCnt> MinigameCnt => minigame_cnt;
    public List<GuildMiniGame1DataResponseRankingTop> RankingTop => ranking_top;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
    public int TemporarilySuccess => temporarily_success;
}
