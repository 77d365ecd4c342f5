namespace Game;

/// <summary>One split-purchase step of an event.</summary>
public sealed class EventPurchaseDivideModel
{
    public int eventId;
    public int eventBuyId;
    public int index;
    public int missionType;
    public int missionValue;
    public int missionRewardId;
}
