#nullable disable

namespace CorvainAPI;

public class RankingKumiteResponseKumiteRanking
{
    public int max_offset;
    public RankingKumiteResponseCurrentUser current_user;
    public RankingKumiteResponseRankOneUser rank_one_user;
    public List<RankingListDataResponse> ranking;

    public int MaxOffset => max_offset;
    public RankingKumiteResponseCurrentUser CurrentUser => current_user;
    public RankingKumiteResponseRankOneUser RankOneUser => rank_one_user;
    public List<RankingListDataResponse> Ranking => ranking;
}
