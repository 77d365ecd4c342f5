namespace Game;

/// <summary>One step of a fund the player holds.</summary>
public sealed class EventFundItemModel
{
    public int eventFundId;
    public int index;
    public int needLevel;
    public int receiveGem;
    public bool isReceived;
    public bool isReceivable;
}
