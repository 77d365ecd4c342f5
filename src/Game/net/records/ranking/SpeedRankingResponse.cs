/*
 * Holds a speed ranking: the current user, the first-place user and the listed rows, each in its
 * own type, plus an offset limit.
 */
namespace CorvainAPI;

public class SpeedRankingResponse
{
    public RankingCurrentUserDataResponse current_user = null!;
    public RankingNoOneUserDataResponse rank_one_user = null!;
    public List<RankingListDataResponse> ranking = null!;
    public int max_offset;

    public RankingCurrentUserDataResponse CurrentUser => current_user;
    public RankingNoOneUserDataResponse RankOneUser => rank_one_user;
    public List<RankingListDataResponse> Ranking => ranking;
    public int MaxOffset => max_offset;
}
