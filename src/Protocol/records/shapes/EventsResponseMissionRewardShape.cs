namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventMissionRewardResponseRewardItem"/>, <see cref="EventsResponseMissionReward"/>.</summary>
[WireRecord]
public abstract partial class EventsResponseMissionRewardShape
{
    public int missson_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}
