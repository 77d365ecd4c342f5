using CorvainAPI;

namespace Game;

/// <summary>One level-up fund step of an event.</summary>
[FromRecord(typeof(EventsResponseFund))]
public sealed class EventFundModel
{
    [Wire("event_fund_id")] public int eventFundId;
    [Wire("index")] public int index;
    [Wire("need_level")] public int needLevel;
    [Wire("receive_gem")] public int receiveGem;
}
