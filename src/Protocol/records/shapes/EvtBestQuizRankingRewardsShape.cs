#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRewardListResponseEvtBestQuizRankingRewards"/>, <see cref="QuizPointRewardListResponseEvtDailyQuizRankingRewards"/>.</summary>
[WireRecord]
public abstract partial class EvtBestQuizRankingRewardsShape
{
    public int quiz_ranking_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}
