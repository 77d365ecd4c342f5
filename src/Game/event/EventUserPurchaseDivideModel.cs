/*
 * Holds the player's progress in one split purchase, refreshed as a whole list by
 * GameEventManager.ConvertLists.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's progress in one split purchase.</summary>
[FromRecord(typeof(EventsResponseUserGemSplitPurchase))]
public sealed class EventUserPurchaseDivideModel
{
    [Wire("user_id")] public long userId;
    [Wire("event_id")] public int eventId;
    [Wire("event_buy_id")] public int eventBuyId;
    [Wire("index")] public int index;
    /// <summary>
    /// 1 counts as a ready reward for the badge of the event whose eventDetailId equals eventBuyId.
    /// </summary>
    [Wire("status")] public int status;
    [Wire("progress_count")] public int progressCount;
    [Wire("today_purchased")] public int todayPurchased;
    [Wire("today_index")] public int todayIndex;
}
