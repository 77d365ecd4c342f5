#nullable disable

namespace CorvainAPI;

public class QuizPointRewardListResponseEvtBestQuizRanking
{
    public int quiz_ranking_id;
    public int index;
    public int ranking_range1;
    public int ranking_range2;
    public int quiz_ranking_reward_id;

    public int QuizRankingId => quiz_ranking_id;
    public int Index => index;
    public int RankingRange1 => ranking_range1;
    public int RankingRange2 => ranking_range2;
    public int QuizRankingRewardId => quiz_ranking_reward_id;
}
