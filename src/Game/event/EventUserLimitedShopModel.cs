/*
 * Holds the player's buy counts for one limited-shop offer, placed by its day and shop index; a
 * non-null user_open_limited section replaces the stored list.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's purchases of one limited-shop offer.</summary>
[FromRecord(typeof(EventsResponseUserOpenLimited))]
public sealed class EventUserLimitedShopModel
{
    [Wire("event_open_limited_id")] public int eventOpenLimitedId;
    [Wire("day_index")] public int dayIndex;
    [Wire("shop_index")] public int shopIndex;
    [Wire("user_buy_cnt")] public int userBuyCnt;
    [Wire("buy_cnt")] public int buyCnt;
    [Wire("server_open_day")] public int serverOpenDay;
}
