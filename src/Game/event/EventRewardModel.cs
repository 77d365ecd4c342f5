// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One item received from an event exchange or shop.</summary>
public sealed class EventRewardModel
{
    public int itemType;
    public int itemId;
    public int itemNum;
}
