namespace Game;

/// <summary>
/// One regular gacha offer: id 1 is the coin gacha, id 2 the gem gacha. Prices are amounts of the
/// offer's <see cref="resourceType"/> (an <see cref="ItemType"/>: 21 gems, 22 coins); times are
/// Unix seconds on the server clock.
/// </summary>
public sealed class GachaRegularDataModel
{
    public int gachaRegularId;
    public int resourceType;

    /// <summary>Free draws a day, shown as "left/max".</summary>
    public int dailyFreeMax;
    public int oneTimePrice;
    public int tenTimePrice;
    public int ticketItemType;

    /// <summary>The draw ticket's item id; 0 when the gacha takes no ticket.</summary>
    public int ticketItemId;

    /// <summary>Tickets held, written by the gem gacha's draw buttons just before a ticket confirmation; never sent by the server.</summary>
    public long ticketItemNum;
    public long startTime;
    public long endTime;

    /// <summary>The number on the single-draw note once the first-draw bonus was received.</summary>
    public int countSingle;

    /// <summary>The count of ten draws taken; below 1 the gem banner shows its first-time mark.</summary>
    public int countMultiple;

    /// <summary>The number on the single-draw note while the first-draw bonus is not yet received.</summary>
    public int countSingleInitialBonus;
    public bool singleBonusRecivedFlag;
}
