using Game;

namespace Server;

/// <summary>
/// What a paid draw costs, checked against the offer and taken from the player: the offer's
/// currency at its price for the draw's size (gems free part first), or its ticket, one per draw.
/// The item the request names must be exactly one of these; the client's figures are never taken
/// as the price.
/// </summary>
public static class GachaPayment
{
    public const int TicketsPerSingle = 1;

    /// <summary>The currency item id a request names: 1, or 21 for the limited gacha (as its client sends).</summary>
    public static int CurrencyItemId(GachaBanner banner) => banner.Category == GachaBanner.Limited ? ItemTables.Gem : 1;

    /// <summary>
    /// Takes the payment of a draw of <paramref name="count"/> from the player.
    /// Refuses (1004) a currency payment that is not the price or not held, and (1007) a ticket
    /// payment that is not the offer's ticket for the draw's size or not held, or any other item.
    /// </summary>
    public static void Take(RequestContext request, IItems items, IUsers users, int userId, GachaBanner banner, int count, int itemType, int itemId,
        int itemNum)
    {
        if (itemType == banner.ResourceType && itemId == CurrencyItemId(banner))
        {
            if (itemNum != banner.Price(count)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.GachaPayment);
            TakeCurrency(request, users, userId, banner.ResourceType, itemNum);
            return;
        }
        bool ticket = banner.TicketItemId != 0 && itemType == banner.TicketItemType && itemId == banner.TicketItemId;
        if (!ticket || itemNum != count * TicketsPerSingle) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.GachaPayment);
        if (!items.Take(userId, itemType, itemId, itemNum))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
    }

    private static void TakeCurrency(RequestContext request, IUsers users, int userId, int resourceType, long price)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        switch (resourceType)
        {
            case ItemTables.Coin:
                if (user.Coin < price) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
                users.Save(user with { Coin = user.Coin - price });
                break;
            case ItemTables.Gem:
                users.Save(Gems.Spend(user, price));
                break;
            default:
                throw new MasterDataException($"A gacha is paid with the item type {resourceType}, which is no currency.");
        }
    }
}
