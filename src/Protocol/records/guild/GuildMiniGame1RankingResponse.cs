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

public class GuildMiniGame1RankingResponseMinigameRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int success_num;
    public int success_max_point;
    public int success_time;

    public int Ranking => ranking;
    public long RankingUserId => ranking_user_id;
    public int RankingUserIcon => ranking_user_icon;
    public string RankingUesrName => ranking_uesr_name;
    public int SuccessNum => success_num;
    public int SuccessMaxPoint => success_max_point;
    public int SuccessTime => success_time;
}

public class GuildMiniGame1RankingResponseUserBestData
{
    public int success_num;
    public int success_max_point;

    public int SuccessNum => success_num;
    public int SuccessMaxPoint => success_max_point;
}
