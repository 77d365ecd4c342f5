#nullable disable

namespace CorvainAPI;

public class QuestMissionRankingResponse
{
    public RankingCurrentUserDataResponse current_user;
    public RankingNoOneUserDataResponse rank_one_user;
    public List<RankingListDataResponse> ranking;
    public int max_offset;

    public RankingCurrentUserDataResponse CurrentUser => current_user;
    public RankingNoOneUserDataResponse RankOneUser => rank_one_user;
    public List<RankingListDataResponse> Ranking => ranking;
    public int MaxOffset => max_offset;
}
