#nullable disable

namespace CorvainAPI;

public class QuizPointRewardListResponseUserPointRewards
{
    public int event_id;
    public long user_id;
    public int quiz_point_id;
    public int mission_index;
    public int status;

    public int EventId => event_id;
    public long UserId => user_id;
    public int QuizPointId => quiz_point_id;
    public int MissionIndex => mission_index;
    public int Status => status;
}
