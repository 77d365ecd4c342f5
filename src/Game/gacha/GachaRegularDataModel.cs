using CorvainAPI;

namespace Game;

/// <summary>
/// One regular gacha offer: id 1 is the coin gacha, id 2 the gem gacha. Prices are amounts of the
/// offer's <see cref="resourceType"/> (an <see cref="ItemType"/>: 21 gems, 22 coins); times are
/// Unix seconds on the server clock.
/// </summary>
[FromRecord(typeof(GachaRegularListResponse))]
public sealed class GachaRegularDataModel
{
    [Wire("gacha_regular_id")] public int gachaRegularId;
    [Wire("resource_type")] public int resourceType;

    /// <summary>Free draws a day, shown as "left/max".</summary>
    [Wire("daily_free_max")] public int dailyFreeMax;
    [Wire("one_time_price")] public int oneTimePrice;
    [Wire("ten_time_price")] public int tenTimePrice;
    [Wire("ticket_item_type")] public int ticketItemType;

    /// <summary>The draw ticket's item id; 0 when the gacha takes no ticket.</summary>
    [Wire("ticket_item_id")] public int ticketItemId;

    /// <summary>Tickets held, written by the gem gacha's draw buttons just before a ticket confirmation; never sent by the server.</summary>
    public long ticketItemNum;
    [Wire("start_time")] public long startTime;
    [Wire("end_time")] public long endTime;

    /// <summary>The number on the single-draw note once the first-draw bonus was received.</summary>
    [Wire("count_single")] public int countSingle;

    /// <summary>The count of ten draws taken; below 1 the gem banner shows its first-time mark.</summary>
    [Wire("count_multiple")] public int countMultiple;

    /// <summary>The number on the single-draw note while the first-draw bonus is not yet received.</summary>
    [Wire("count_single_initial_bonus")] public int countSingleInitialBonus;
    [Wire("received_single_initial_bonus")] public bool singleBonusRecivedFlag;
}
