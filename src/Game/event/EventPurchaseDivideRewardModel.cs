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
