// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One mission reward of an event.</summary>
public sealed class EventMissionRewardModel
{
    public int missionRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
