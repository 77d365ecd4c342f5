namespace Game;

/// <summary>The player's state of one level-up fund: bought or not, and each step.</summary>
public sealed class EventUserFundModel
{
    public int eventFundId;
    public bool isPurchased;
    public List<EventFundItemModel> items = new();
}
