/*
 * Holds a ranking reply for the second guild minigame: ranked rows, one record for the user's
 * best, and status sections.
 */
namespace CorvainAPI;

public class GuildMiniGame2RankingResponse
{
    /// <summary>
    /// Its row type belongs to this reply, so code written for the first minigame's ranking rows
    /// does not accept these without a mapping.
    /// </summary>
    public List<GuildMiniGame2RankingResponseRankingList> ranking_list = null!;
    public GuildMiniGame2RankingResponseUserBestData user_best_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public List<GuildMiniGame2RankingResponseRankingList> RankingList => ranking_list;
    public GuildMiniGame2RankingResponseUserBestData UserBestData => user_best_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
