namespace CorvainAPI;

[WireRecord]
public partial class EventInvitationResponse
{
    public int invite_id;
    public int index;
    public int priority;
    [Accessor("RewardCount")]
    public int reward_cnt;
    public int mission_type;
    public int mission_value;
    [Accessor("MissionRewardId")]
    public int missson_reward_id;
}
