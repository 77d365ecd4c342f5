namespace Game;

/// <summary>
/// One draw request, built by the button that starts a draw only from the offer records the server
/// sent, and read by the draw task. A free draw pays nothing and sends no payment fields.
/// </summary>
public sealed class RequestGachaResult
{
    public RequestGachaResult(int gachaId, int itemType, int itemId, int itemNum, int count, bool isFree)
    {
        this.gachaId = gachaId;
        this.itemType = itemType;
        this.itemId = itemId;
        this.itemNum = itemNum;
        this.count = count;
        this.isFree = isFree;
    }

    public int gachaId;

    /// <summary>What pays: the offer's resource type, or <see cref="ItemType.CONSUMPTION_ITEM"/> when tickets are spent.</summary>
    public int itemType;

    /// <summary>1 for coins and gems, the ticket's id for tickets, 21 for the limited gacha.</summary>
    public int itemId;

    /// <summary>The price, the number of tickets, or 0 for a free draw.</summary>
    public int itemNum;

    /// <summary>1 or 10.</summary>
    public int count;
    public bool isFree;
}
