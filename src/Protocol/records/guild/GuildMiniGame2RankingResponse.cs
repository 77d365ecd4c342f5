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

public class GuildMiniGame2RankingResponseRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int today_success_max_wave;
    public int today_success_max_step;
    public int today_success_time;

    public int Ranking => ranking;
    public long RankingUserId => ranking_user_id;
    public int RankingUserIcon => ranking_user_icon;
    public string RankingUesrName => ranking_uesr_name;
    public int TodaySuccessMaxWave => today_success_max_wave;
    public int TodaySuccessMaxStep => today_success_max_step;
    public int TodaySuccessTime => today_success_time;
}

public class GuildMiniGame2RankingResponseUserBestData
{
    public int today_success_max_wave;
    public int today_success_max_step;

    public int TodaySuccessMaxWave => today_success_max_wave;
    public int TodaySuccessMaxStep => today_success_max_step;
}
