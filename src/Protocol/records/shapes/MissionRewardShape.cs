#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseMissionReward"/>, <see cref="BeginnerBonusesRewardResponseRewardItem"/>, <see cref="ServerOpenMissionCompRewardResponseCompMissionReward"/> and others.</summary>
[WireRecord]
public abstract partial class MissionRewardShape
{
    public int missson_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}
