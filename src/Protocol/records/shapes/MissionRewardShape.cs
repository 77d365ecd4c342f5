#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseMissionReward"/>, <see cref="BeginnerBonusesRewardResponseRewardItem"/>, <see cref="ServerOpenMissionCompRewardResponseCompMissionReward"/> and others.</summary>
public abstract class MissionRewardShape
{
    public int missson_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;

    public int MisssonRewardId => missson_reward_id;
    public int Index => index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
