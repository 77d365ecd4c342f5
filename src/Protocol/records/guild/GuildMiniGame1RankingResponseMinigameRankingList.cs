#nullable disable

namespace CorvainAPI;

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
