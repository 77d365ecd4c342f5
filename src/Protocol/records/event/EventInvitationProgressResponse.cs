namespace CorvainAPI;

public class EventInvitationProgressResponse
{
    public int invitation_id;
    public int index;
    public int reward_cnt;
    public int user_reward_cnt;

    public int InviteId => invitation_id;
    public int Index => index;
    public int RewardCount => reward_cnt;
    public int UserProgress => user_reward_cnt;
}
