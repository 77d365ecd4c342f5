#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRewardListResponseEvtBestQuizRanking"/>, <see cref="QuizPointRewardListResponseEvtDailyQuizRanking"/>.</summary>
public abstract class EvtBestQuizRankingShape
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
