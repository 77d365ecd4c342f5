/*
 * Holds one split-purchase step as plain integers, each field naming in its Wire attribute the
 * EventsResponseGemSplitPurchaseDetail key it is read from.
 */
using CorvainAPI;

namespace Game;

/// <summary>One split-purchase step of an event.</summary>
[FromRecord(typeof(EventsResponseGemSplitPurchaseDetail))]
public sealed class EventPurchaseDivideModel
{
    [Wire("event_id")] public int eventId;
    [Wire("event_buy_id")] public int eventBuyId;
    [Wire("index")] public int index;
    [Wire("mission_type")] public int missionType;
    [Wire("mission_value")] public int missionValue;
    /// <summary>
    /// The key is spelled with three s's, as on the wire; correcting it here alone would break the
    /// match.
    /// </summary>
    [Wire("missson_reward_id")] public int missionRewardId;
}
