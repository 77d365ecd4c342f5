/*
 * Carries three integers of an event's configuration, each matched to the response record by wire
 * name.
 */
using CorvainAPI;

namespace Game;

/// <summary>The configuration of an event.</summary>
[FromRecord(typeof(EventsResponseConfig))]
public sealed class EventConfigModel
{
    [Wire("config_id")] public int configId;
    [Wire("fund_unlock_id")] public int fundUnlockId;
    [Wire("fund_buy_gem")] public int fundBuyGem;
}
