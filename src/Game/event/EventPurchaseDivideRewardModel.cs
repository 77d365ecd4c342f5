// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One split-purchase reward of an event.</summary>
public sealed class EventPurchaseDivideRewardModel
{
    public int buyRewardId;
    public int index;
    public bool isPerfectReward;
    public int itemType;
    public int itemId;
    public int itemValue;
}
