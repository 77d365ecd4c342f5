#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuizPointRewardListResponse
{
    public QuizPointRewardListResponseEventTop event_top;
    public UserDataResponse user_data;
    public QuizPointRewardListResponseUserBestQuizData user_best_quiz_data;
    public List<QuizPointRewardListResponseUserPointRewards> user_point_rewards;
    public QuizPointRewardListResponseEvtQuiz evt_quiz;
    public List<QuizPointRewardListResponseEvtQuizPoint> evt_quiz_point;
    public List<QuizPointRewardListResponseEvtQuizPointReward> evt_quiz_point_reward;
    public List<QuizPointRewardListResponseEvtDailyQuizRanking> evt_daily_quiz_ranking;
    public List<QuizPointRewardListResponseEvtDailyQuizRankingRewards> evt_daily_quiz_ranking_rewards;
    public List<QuizPointRewardListResponseEvtBestQuizRanking> evt_best_quiz_ranking;
    public List<QuizPointRewardListResponseEvtBestQuizRankingRewards> evt_best_quiz_ranking_rewards;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class QuizPointRewardListResponseEventTop : EventTopShape { }

public class QuizPointRewardListResponseEvtBestQuizRanking : EvtBestQuizRankingShape { }

public class QuizPointRewardListResponseEvtBestQuizRankingRewards : EvtBestQuizRankingRewardsShape { }

public class QuizPointRewardListResponseEvtDailyQuizRanking : EvtBestQuizRankingShape { }

public class QuizPointRewardListResponseEvtDailyQuizRankingRewards : EvtBestQuizRankingRewardsShape { }

public class QuizPointRewardListResponseEvtQuiz : EvtQuizShape { }

[WireRecord]
public partial class QuizPointRewardListResponseEvtQuizPoint
{
    public int quiz_point_id;
    public int mission_index;
    public int need_point;
    public int point_reward_id;
}

[WireRecord]
public partial class QuizPointRewardListResponseEvtQuizPointReward
{
    public int quiz_point_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}

public class QuizPointRewardListResponseList : ListShape { }

public class QuizPointRewardListResponseUserBestQuizData : UserBestQuizDataShape { }

[WireRecord]
public partial class QuizPointRewardListResponseUserPointRewards
{
    public int event_id;
    public long user_id;
    public int quiz_point_id;
    public int mission_index;
    public int status;
}
