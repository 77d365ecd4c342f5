using CorvainAPI;

namespace Game;

/// <summary>The player's state of one gem bag.</summary>
[FromRecord(typeof(EventsResponseUserGemPurchaseDetail))]
public sealed class EventUserGemPurchaseModel
{
    [Wire("user_id")] public long userId;
    [Wire("event_gem_bag_id")] public int eventGemBagId;
    [Wire("quantity")] public int quantity;
    [Wire("remain")] public int remain;
}
