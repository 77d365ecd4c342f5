using CorvainAPI;

namespace Game;

/// <summary>The player's state of one level-up fund: bought or not, and each step.</summary>
[FromRecord(typeof(EventsResponseUserFund))]
public sealed class EventUserFundModel
{
    [Wire("event_fund_id")] public int eventFundId;
    [Wire("is_purchased")] public bool isPurchased;
    [Wire("items")] public List<EventFundItemModel> items = new();
}
