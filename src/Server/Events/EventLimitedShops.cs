using CorvainAPI;

namespace Server;

/// <summary>
/// The limited shops of the embedded Content/events.json (the <c>limited_shops</c> rows): each shop
/// belongs to the limited-shop event of its id and sells, on each of its days, two offers for gems,
/// each with a stock shared by the players of a world, a VIP rank needed and at most four products.
/// A day opens on the event's game day of the same number (the first game day of the event is day
/// 1); every player may buy each offer once.
/// </summary>
public sealed class EventLimitedShops
{
    private EventLimitedShops() { }

    /// <summary>The kind of the limited shop's purchases in the event purchase store.</summary>
    public const int PurchaseKind = 1;

    public const int SlotsPerDay = 2;

    public sealed record Offer(int ShopId, int Day, int Slot, int Stock, int VipLevel, int Price, IReadOnlyList<GrantItem> Products)
    {
        /// <summary>The offer's row in the event purchase store.</summary>
        public int Row => Day * 10 + Slot;
    }

    public sealed record Shop(int ShopId, int Days, IReadOnlyList<Offer> Offers);

    public IReadOnlyList<Shop> Shops { get; private init; } = [];

    public Shop? Find(int shopId) => Shops.FirstOrDefault(s => s.ShopId == shopId);

    /// <summary>The day the shop has reached for the player: game days since the event's first, from 1, at most its days.</summary>
    public static int OpenDay(PlayerCalendar calendar, UserRecord user, EventBook.Entry ev, Shop shop)
    {
        int language = calendar.Language(user);
        long first = PlayerDay.Of(ev.StartAt(calendar.Now), language);
        long today = PlayerDay.Of(calendar.Now, language);
        return (int)Math.Clamp(today - first + 1, 0, shop.Days);
    }

    public static EventsResponseLimitedShop Section(Offer o)
    {
        GrantItem P(int i) => i < o.Products.Count ? o.Products[i] : new GrantItem(0, 0, 0);
        return new EventsResponseLimitedShop
        {
            event_open_limited_id = o.ShopId, day_index = o.Day, shop_index = o.Slot, stock_value = o.Stock, vip_lv = o.VipLevel,
            resource_item_type = ItemTables.Gem, resource_item_id = 1, resource_item_value = o.Price,
            product_item_type1 = P(0).ItemType, product_item_id1 = P(0).ItemId, product_item_value1 = P(0).Count,
            product_item_type2 = P(1).ItemType, product_item_id2 = P(1).ItemId, product_item_value2 = P(1).Count,
            product_item_type3 = P(2).ItemType, product_item_id3 = P(2).ItemId, product_item_value3 = P(2).Count,
            product_item_type4 = P(3).ItemType, product_item_id4 = P(3).ItemId, product_item_value4 = P(3).Count,
        };
    }

    /// <summary>The player's records of every offer of the shop: bought or not, the world's purchases, the day reached.</summary>
    public static List<EventsResponseUserOpenLimited> UserSection(PlayerCalendar calendar, IEventPurchases purchases, UserRecord user, EventBook.Entry ev, Shop shop)
    {
        int open = OpenDay(calendar, user, ev, shop);
        return shop.Offers.Select(o => new EventsResponseUserOpenLimited
        {
            event_open_limited_id = o.ShopId, day_index = o.Day, shop_index = o.Slot,
            user_buy_cnt = Math.Min(1, purchases.Count(user.UserId, PurchaseKind, ev.EventId, o.Row)),
            buy_cnt = (int)Math.Min(int.MaxValue, purchases.WorldCount(user.ServerId, PurchaseKind, ev.EventId, o.Row)),
            server_open_day = open, items = [],
        }).ToList();
    }

    /// <summary>Fills the limited-shop sections of the event list for the listed limited-shop events.</summary>
    public void Fill(EventsResponse answer, PlayerCalendar calendar, IEventPurchases purchases, UserRecord user, IEnumerable<EventBook.Entry> listed)
    {
        answer.limited_shop = [];
        answer.user_open_limited = [];
        foreach (var ev in listed.Where(e => e.EventType == EventBook.LimitedShop))
        {
            if (Find(ev.DetailId) is not { } shop) continue;
            answer.limited_shop.AddRange(shop.Offers.Select(Section));
            answer.user_open_limited.AddRange(UserSection(calendar, purchases, user, ev, shop));
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventLimitedShops> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventLimitedShops For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.LimitedShopsContent, "limited shops content"), EventBook.For(m), m));

    public static EventLimitedShops Read(LimitedShopsContent content, EventBook book, ServerMaster master)
    {
        var shops = (content.LimitedShops ?? []).Select(s =>
        {
            int id = s.EventOpenLimitedId;
            var offers = s.Offers.Select(o => new Offer(id, o.DayIndex, o.ShopIndex, o.StockValue, o.VipLv, o.Price,
                o.Products.Select(i => i.Grant()).ToList())).ToList();
            return new Shop(id, s.Days, offers);
        }).ToList();
        foreach (var shop in shops)
        {
            if (!book.Events.Any(e => e.EventType == EventBook.LimitedShop && e.DetailId == shop.ShopId))
                throw new MasterDataException($"The limited shop {shop.ShopId} belongs to no limited-shop event.");
            for (int day = 1; day <= shop.Days; day++)
                for (int slot = 1; slot <= SlotsPerDay; slot++)
                    if (shop.Offers.Count(o => o.Day == day && o.Slot == slot) != 1)
                        throw new MasterDataException($"The limited shop {shop.ShopId} needs one offer for day {day}, slot {slot}.");
            foreach (var o in shop.Offers)
            {
                if (o.Day < 1 || o.Day > shop.Days || o.Slot is < 1 or > SlotsPerDay) throw new MasterDataException($"The limited shop {shop.ShopId} has an offer outside its days.");
                if (o.Stock < 0 || o.Price < 0 || o.VipLevel < 0) throw new MasterDataException($"The limited shop {shop.ShopId} has a negative stock, price or rank.");
                if (o.Products.Count is < 1 or > 4 || o.Products.Any(p => !Grants.CanGive(master, p)))
                    throw new MasterDataException($"The limited shop {shop.ShopId}'s offer {o.Day}/{o.Slot} sells something the server cannot give.");
            }
        }
        return new EventLimitedShops { Shops = shops };
    }
}
