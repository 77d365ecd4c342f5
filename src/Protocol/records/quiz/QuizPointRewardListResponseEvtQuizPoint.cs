#nullable disable

namespace CorvainAPI;

public class QuizPointRewardListResponseEvtQuizPoint
{
    public int quiz_point_id;
    public int mission_index;
    public int need_point;
    public int point_reward_id;

    public int QuizPointId => quiz_point_id;
    public int MissionIndex => mission_index;
    public int NeedPoint => need_point;
    public int PointRewardId => point_reward_id;
}
