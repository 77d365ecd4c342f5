// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One level-up fund step of an event.</summary>
public sealed class EventFundModel
{
    public int eventFundId;
    public int index;
    public int needLevel;
    public int receiveGem;
}
