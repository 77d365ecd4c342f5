#nullable disable

namespace CorvainAPI;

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
