namespace Game;

/// <summary>One level-up fund step of an event.</summary>
public sealed class EventFundModel
{
    public int eventFundId;
    public int index;
    public int needLevel;
    public int receiveGem;
}
