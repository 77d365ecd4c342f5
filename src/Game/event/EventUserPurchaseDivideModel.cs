namespace Game;

/// <summary>The player's progress in one split purchase.</summary>
public sealed class EventUserPurchaseDivideModel
{
    public long userId;
    public int eventId;
    public int eventBuyId;
    public int index;
    public int status;
    public int progressCount;
    public int todayPurchased;
    public int todayIndex;
}
