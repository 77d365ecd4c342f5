namespace CorvainAPI;

public class EventInvitationResponse
{
    public int invite_id;
    public int index;
    public int priority;
    public int reward_cnt;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;

    public int InviteId => invite_id;
    public int Index => index;
    public int Priority => priority;
    public int RewardCount => reward_cnt;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MissionRewardId => missson_reward_id;
}
