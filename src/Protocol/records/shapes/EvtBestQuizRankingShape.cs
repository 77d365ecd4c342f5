#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRewardListResponseEvtBestQuizRanking"/>, <see cref="QuizPointRewardListResponseEvtDailyQuizRanking"/>.</summary>
[WireRecord]
public abstract partial class EvtBestQuizRankingShape
{
    public int quiz_ranking_id;
    public int index;
    public int ranking_range1;
    public int ranking_range2;
    public int quiz_ranking_reward_id;
}
