namespace Game;

/// <summary>One step of a fund the player holds.</summary>
public sealed class EventFundItemModel
{
    [Wire("event_fund_id")] public int eventFundId;
    [Wire("index")] public int index;
    [Wire("need_level")] public int needLevel;
    [Wire("receive_gem")] public int receiveGem;
    [Wire("is_received")] public bool isReceived;
    [Wire("is_receivable")] public bool isReceivable;
}
