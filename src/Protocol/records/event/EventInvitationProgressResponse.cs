namespace CorvainAPI;

[WireRecord]
public partial class EventInvitationProgressResponse
{
    [Accessor("InviteId")]
    public int invitation_id;
    public int index;
    [Accessor("RewardCount")]
    public int reward_cnt;
    [Accessor("UserProgress")]
    public int user_reward_cnt;
}
