// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One item received for a mission reward.</summary>
public sealed class EventMissionRewardItemModel
{
    public int missionRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
