/*
 * Turns the purchase and exchange rows of the event content into checked, read-only lists and
 * serves them to players. For builds one instance per master through Read, which refuses rows
 * without a matching event or with items or numbers that do not fit. Fill writes the rows of the
 * listed events into an answer, next to the player's own purchase counts. Running and TakeItem
 * help to carry out a purchase: one finds the open event, the other takes a single price item. No
 * method here adds a purchase or compares a count with its limit.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The purchase lists and exchanges of the embedded Content/events.json (the <c>event_shops</c> and
/// <c>event_trades</c> rows): a purchase list's row costs gems and, when it has one, a second price
/// item, gives at most four products and may be bought up to its limit; an exchange's row takes
/// at most four held items, gives at most four and may be made up to its limit. Each belongs to the
/// shop or exchange event of its id.
/// </summary>
public sealed class EventShops
{
    private EventShops() { }

    /// <summary>The kinds of the purchases in the event purchase store.</summary>
    public const int ShopKind = 2, TradeKind = 3;

    /// <summary>
    /// Price is the gem part of the cost and may be 0; Second is null when the row has no further
    /// price. Index tells the rows of one ShopId apart and is part of the key its purchases are
    /// counted under.
    /// </summary>
    public sealed record ShopRow(int ShopId, int Index, int Price, GrantItem? Second, int MaxBuy, IReadOnlyList<GrantItem> Products);

    /// <summary>
    /// Unlike a purchase row, an exchange has no gem price of its own: its whole cost is in Takes,
    /// which Read lets be empty, while Gives holds one to four items.
    /// </summary>
    public sealed record TradeRow(int TradeId, int Index, int MaxTrade, IReadOnlyList<GrantItem> Takes, IReadOnlyList<GrantItem> Gives);

    public IReadOnlyList<ShopRow> Shops { get; private init; } = [];
    public IReadOnlyList<TradeRow> Trades { get; private init; } = [];

    /// <summary>The rows' names by section ("shop", "trade"), in three languages.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<EventBook.Text>> Details { get; private init; } = new Dictionary<string, IReadOnlyList<EventBook.Text>>();

    /// <summary>
    /// Pads a short list with an all-zero item, because the answer has a fixed set of four slots:
    /// with two products, slots 3 and 4 are written as 0, 0, 0 instead of failing on the index.
    /// </summary>
    private static GrantItem At(IReadOnlyList<GrantItem> list, int i) => i < list.Count ? list[i] : new GrantItem(0, 0, 0);

    /// <summary>
    /// The first resource slot carries the gem price even when it is 0, and the second stays all
    /// zero when the row has no second price.
    /// </summary>
    public static EventsResponseShop Section(ShopRow r) => new()
    {
        event_shop_id = r.ShopId, index = r.Index, buy_count = r.MaxBuy,
        resource_item_type1 = ItemTables.Gem, resource_item_id1 = 1, resource_item_value1 = r.Price,
        resource_item_type2 = r.Second?.ItemType ?? 0, resource_item_id2 = r.Second?.ItemId ?? 0, resource_item_value2 = r.Second?.Count ?? 0,
        product_item_type1 = At(r.Products, 0).ItemType, product_item_id1 = At(r.Products, 0).ItemId, product_item_value1 = At(r.Products, 0).Count,
        product_item_type2 = At(r.Products, 1).ItemType, product_item_id2 = At(r.Products, 1).ItemId, product_item_value2 = At(r.Products, 1).Count,
        product_item_type3 = At(r.Products, 2).ItemType, product_item_id3 = At(r.Products, 2).ItemId, product_item_value3 = At(r.Products, 2).Count,
        product_item_type4 = At(r.Products, 3).ItemType, product_item_id4 = At(r.Products, 3).ItemId, product_item_value4 = At(r.Products, 3).Count,
    };

    public static EventsResponseTrade Section(TradeRow r) => new()
    {
        event_trade_id = r.TradeId, index = r.Index, trade_count = r.MaxTrade,
        resource_item_type1 = At(r.Takes, 0).ItemType, resource_item_id1 = At(r.Takes, 0).ItemId, resource_item_value1 = At(r.Takes, 0).Count,
        resource_item_type2 = At(r.Takes, 1).ItemType, resource_item_id2 = At(r.Takes, 1).ItemId, resource_item_value2 = At(r.Takes, 1).Count,
        resource_item_type3 = At(r.Takes, 2).ItemType, resource_item_id3 = At(r.Takes, 2).ItemId, resource_item_value3 = At(r.Takes, 2).Count,
        resource_item_type4 = At(r.Takes, 3).ItemType, resource_item_id4 = At(r.Takes, 3).ItemId, resource_item_value4 = At(r.Takes, 3).Count,
        product_item_type1 = At(r.Gives, 0).ItemType, product_item_id1 = At(r.Gives, 0).ItemId, product_item_value1 = At(r.Gives, 0).Count,
        product_item_type2 = At(r.Gives, 1).ItemType, product_item_id2 = At(r.Gives, 1).ItemId, product_item_value2 = At(r.Gives, 1).Count,
        product_item_type3 = At(r.Gives, 2).ItemType, product_item_id3 = At(r.Gives, 2).ItemId, product_item_value3 = At(r.Gives, 2).Count,
        product_item_type4 = At(r.Gives, 3).ItemType, product_item_id4 = At(r.Gives, 3).ItemId, product_item_value4 = At(r.Gives, 3).Count,
    };

    /// <summary>
    /// Rows are matched by the event's DetailId but counted by its EventId, so two events that
    /// share one list keep separate counts. A row not bought yet is still returned with its count,
    /// so the player sees the whole list.
    /// </summary>
    public List<EventsResponseUserShopPurchase> UserShops(IEventPurchases purchases, int userId, EventBook.Entry ev) =>
        Shops.Where(r => r.ShopId == ev.DetailId).Select(r => new EventsResponseUserShopPurchase
        {
            event_shop_id = r.ShopId, index = r.Index, max_buy_count = r.MaxBuy, purchase_cnt = purchases.Count(userId, ShopKind, ev.EventId, r.Index),
        }).ToList();

    public List<EventsResponseUserTradePurchase> UserTrades(IEventPurchases purchases, int userId, EventBook.Entry ev) =>
        Trades.Where(r => r.TradeId == ev.DetailId).Select(r => new EventsResponseUserTradePurchase
        {
            event_trade_id = r.TradeId, index = r.Index, max_trade_count = r.MaxTrade, purchase_cnt = purchases.Count(userId, TradeKind, ev.EventId, r.Index),
        }).ToList();

    /// <summary>Fills the shop and trade sections of the event list for the listed shop and exchange events.</summary>
    public void Fill(EventsResponse answer, IEventPurchases purchases, UserRecord user, IEnumerable<EventBook.Entry> listed, string language)
    {
        // The sequence is walked three times below, so it is turned into a list once; a lazy query
        // would otherwise run again on each pass.
        var listedList = listed.ToList();
        answer.localize_shop_detail = new() { index = DetailTexts("shop", listedList.Where(e => e.EventType == EventBook.Shop), language) };
        answer.localize_trade_detail = new() { index = DetailTexts("trade", listedList.Where(e => e.EventType == EventBook.Trade), language) };
        listed = listedList;
        // The four lists start empty before the loop, so AddRange has something to add to and an
        // answer without such events carries empty lists, not null.
        answer.shop = [];
        answer.user_shop_purchase = [];
        answer.trade = [];
        answer.user_trade_purchase = [];
        foreach (var ev in listed)
        {
            if (ev.EventType == EventBook.Shop)
            {
                answer.shop.AddRange(Shops.Where(r => r.ShopId == ev.DetailId).Select(Section));
                answer.user_shop_purchase.AddRange(UserShops(purchases, user.UserId, ev));
            }
            else if (ev.EventType == EventBook.Trade)
            {
                answer.trade.AddRange(Trades.Where(r => r.TradeId == ev.DetailId).Select(Section));
                answer.user_trade_purchase.AddRange(UserTrades(purchases, user.UserId, ev));
            }
        }
    }

    private List<EventsResponseIndex> DetailTexts(string section, IEnumerable<EventBook.Entry> events, string language)
    {
        // As a set, a detail id shared by several events yields its texts once.
        var owners = events.Select(e => e.DetailId).ToHashSet();
        // An unknown section gives no texts. A text lacking the player's language falls back to
        // its "jp" value, which must therefore exist: the indexer throws when it does not.
        return (Details.GetValueOrDefault(section) ?? []).Where(t => owners.Contains(t.Id))
            .Select(t => new EventsResponseIndex { id = t.Id, index = t.Index, value = t.Values.GetValueOrDefault(language) ?? t.Values["jp"] }).ToList();
    }

    /// <summary>The running event of <paramref name="type"/> with detail id <paramref name="detailId"/> open to the player; refused (type 3) when there is none.</summary>
    public static EventBook.Entry Running(ServerMaster master, long now, IQuestProgress quests, UserRecord user, int type, int detailId)
    {
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventType == type && e.DetailId == detailId);
        // A missing event, one outside its time and one whose unlock the player has not met all
        // get the same refusal, so callers receive only an entry that is usable now.
        if (ev == null || !ev.RunsAt(now) || !ContentTutorialRules.MeetsUnlock(master, quests, user, ev.UnlockId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        return ev;
    }

    /// <summary>Takes an item held as a count, coins or gems (free first); false, with nothing taken, when the player holds too few.</summary>
    public static bool TakeItem(IUsers users, IItems items, int userId, GrantItem item)
    {
        // The user is read again on each call, so a balance saved for one price item is seen when
        // the next is taken. The player must exist. A false answer covers this item only; what
        // earlier calls took stays taken unless the caller undoes it.
        var user = users.Find(userId)!;
        switch (item.ItemType)
        {
            case ItemTables.Coin:
                if (user.Coin < item.Count) return false;
                users.Save(user with { Coin = user.Coin - item.Count });
                return true;
            case ItemTables.Gem:
                // Both gem balances count together: 30 free and 20 paid gems cover a price of 50,
                // but not 51.
                if (user.FreeMoney + user.TollMoney < item.Count) return false;
                users.Save(Gems.Spend(user, item.Count));
                return true;
            default:
                return items.Take(userId, item.ItemType, item.ItemId, item.Count);
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventShops> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventShops For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.EventShopsContent, "purchase lists content"), EventBook.For(m), m));

    public static EventShops Read(EventShopsContent content, EventBook book, ServerMaster master)
    {
        static List<GrantItem> Items(List<ContentItem> items) => items.Select(i => i.Grant()).ToList();
        var shops = (content.EventShops ?? []).Select(e => new ShopRow(e.EventShopId, e.Index, e.Price, e.SecondPrice?.Grant(),
            e.MaxBuyCount, Items(e.Products))).ToList();
        var trades = (content.EventTrades ?? []).Select(e => new TradeRow(e.EventTradeId, e.Index, e.MaxTradeCount,
            Items(e.Takes), Items(e.Gives))).ToList();
        // These keys must equal the section names Fill passes to DetailTexts, or the texts
        // silently come out empty.
        var details = new Dictionary<string, IReadOnlyList<EventBook.Text>>(StringComparer.Ordinal)
        {
            ["shop"] = (content.EventShopDetails ?? []).Select(e => e.Text()).ToList(),
            ["trade"] = (content.EventTradeDetails ?? []).Select(e => e.Text()).ToList(),
        };
        foreach (var r in shops)
        {
            if (!book.Events.Any(e => e.EventType == EventBook.Shop && e.DetailId == r.ShopId)) throw new MasterDataException($"The purchase list {r.ShopId} belongs to no shop event.");
            // Zero is allowed for the price and the limit, but one to four products are required,
            // as the answer has four slots. The second price is checked only when present, since
            // && binds tighter than ||.
            if (r.Price < 0 || r.MaxBuy < 0 || r.Products.Count is < 1 or > 4 || r.Products.Any(p => !Grants.CanGive(master, p)) || r.Second is { } s && !Grants.CanGive(master, s))
                throw new MasterDataException($"The purchase list {r.ShopId}'s row {r.Index} is broken.");
        }
        foreach (var r in trades)
        {
            if (!book.Events.Any(e => e.EventType == EventBook.Trade && e.DetailId == r.TradeId)) throw new MasterDataException($"The exchange {r.TradeId} belongs to no exchange event.");
            // Taken items must pass the same check as given ones. More than four on either side
            // would be cut off by Section, so the row is refused here.
            if (r.MaxTrade < 0 || r.Takes.Count > 4 || r.Gives.Count is < 1 or > 4 || r.Gives.Concat(r.Takes).Any(p => !Grants.CanGive(master, p)))
                throw new MasterDataException($"The exchange {r.TradeId}'s row {r.Index} is broken.");
        }
        return new EventShops { Shops = shops, Trades = trades, Details = details };
    }
}
