using CorvainAPI;

namespace Server;

/// <summary>
/// The equipment piece exchange: the rows of the embedded Content/equip_exchange.json (an item and
/// count given for a price in equipment pieces, a limit per line-up, 0 for none, a pick-up flag and
/// a weight), from which each player's line-up is drawn: <see cref="PickupCount"/> pick-up rows and
/// <see cref="NormalCount"/> normal rows, by weight without repeats. A line-up is fixed by the
/// player, the game day's renewal time and the refreshes made, so it needs no storage of its own:
/// the player's state (refreshes, next renewal, exchanges per offer) is a shop state under
/// <see cref="StateShopId"/>, which no shop of the master uses.
/// </summary>
public sealed class EquipExchangeBook
{
    /// <summary>The equipment pieces every offer costs: item type medal, id 5.</summary>
    public const int PieceType = 18, PieceId = 5;

    /// <summary>The shop state key of the exchange (shop ids of the master are positive).</summary>
    public const int StateShopId = -1;

    /// <summary>One row of the content.</summary>
    public sealed record Row(int Id, int ItemType, int ItemId, int Count, int Price, int BuyLimit, bool Pickup, int Weight);

    /// <summary>One offer of a line-up: its row at a place ("disp_index", from 1).</summary>
    public sealed record Offer(int DispIndex, Row Row);

    public EquipExchangeBook(IReadOnlyList<Row> rows, int pickupCount, int normalCount)
    {
        if (rows.Any(r => r.Count < 1 || r.Price < 1 || r.BuyLimit < 0 || r.Weight < 1) || rows.Select(r => r.Id).Distinct().Count() != rows.Count)
            throw new MasterDataException("Every equipment exchange row needs its own id, a count and price of at least 1, a limit of 0 or more and a positive weight.");
        Rows = rows;
        PickupCount = pickupCount;
        NormalCount = normalCount;
    }

    public IReadOnlyList<Row> Rows { get; }
    public int PickupCount { get; }
    public int NormalCount { get; }

    private static readonly Lazy<EquipExchangeBook> Embedded = new(ReadEmbedded);

    /// <summary>The server's own exchange rows.</summary>
    public static EquipExchangeBook Shipped => Embedded.Value;

    /// <summary>
    /// The line-up of <paramref name="userId"/> for the renewal at <paramref name="refreshTime"/>
    /// after <paramref name="refreshCount"/> paid refreshes: pick-ups first, then the normal rows.
    /// A refresh never deals the line-up it replaces again when the rows allow another.
    /// </summary>
    public IReadOnlyList<Offer> LineUp(int userId, long refreshTime, int refreshCount)
    {
        var rows = Deal(userId, refreshTime, refreshCount, 0);
        if (refreshCount > 0)
        {
            var before = Deal(userId, refreshTime, refreshCount - 1, 0).Select(r => r.Id).ToList();
            for (int salt = 1; salt < 8 && rows.Select(r => r.Id).SequenceEqual(before); salt++)
                rows = Deal(userId, refreshTime, refreshCount, salt);
        }
        return rows.Select((r, i) => new Offer(i + 1, r)).ToList();
    }

    private List<Row> Deal(int userId, long refreshTime, int refreshCount, int salt)
    {
        var random = new Random(Seed(userId, refreshTime, refreshCount, salt));
        var dealt = Draw(random, Rows.Where(r => r.Pickup).ToList(), PickupCount);
        dealt.AddRange(Draw(random, Rows.Where(r => !r.Pickup).ToList(), NormalCount));
        return dealt;
    }

    // Weighted, without repeats; the drawn rows keep the order of the content.
    private static List<Row> Draw(Random random, List<Row> pool, int count)
    {
        var drawn = new HashSet<Row>();
        while (drawn.Count < Math.Min(count, pool.Count))
        {
            var left = pool.Where(r => !drawn.Contains(r)).ToList();
            long at = random.NextInt64(left.Sum(r => (long)r.Weight));
            foreach (var r in left)
                if ((at -= r.Weight) < 0) { drawn.Add(r); break; }
        }
        return pool.Where(drawn.Contains).ToList();
    }

    // A fixed mix of the inputs (the runtime's string hashes change per process, this must not).
    private static int Seed(int userId, long refreshTime, int refreshCount, int salt)
    {
        ulong x = (ulong)userId * 0x9E3779B97F4A7C15UL ^ (ulong)refreshTime * 0xBF58476D1CE4E5B9UL ^ (ulong)(refreshCount * 31 + salt) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        x *= 0xD6E8FEB86659FD93UL;
        x ^= x >> 32;
        return (int)(x & 0x7FFFFFFF);
    }

    /// <summary>The player's exchange state as of now: a new line-up (no refreshes, nothing taken) from each game day's start.</summary>
    public static ShopState Current(PlayerCalendar calendar, IShops shops, UserRecord user)
    {
        var state = shops.Find(user.UserId, StateShopId);
        if (state != null && calendar.Now < state.RefreshTime) return state;
        var renewed = new ShopState(StateShopId, 0, ShopLists.NextRenewal(calendar.Now, 86400, PlayerDay.Offset(calendar.Language(user))),
            new Dictionary<int, int>());
        shops.Save(user.UserId, renewed);
        return renewed;
    }

    /// <summary>The "equip_exchange" section of a state: its line-up with what was taken, the refreshes and the next renewal.</summary>
    public ShopEquipExchangeListResponseEquipExchange Section(int userId, ShopState state) => new()
    {
        refresh_cnt = state.RefreshCount,
        refresh_time = (int)Math.Clamp(state.RefreshTime, 0, int.MaxValue),
        equip_exchange_list = LineUp(userId, state.RefreshTime, state.RefreshCount).Select(o => new ShopEquipExchangeListResponseEquipExchangeList
        {
            disp_index = o.DispIndex, exchange_item_type = o.Row.ItemType, exchange_item_id = o.Row.ItemId, exchange_item_cnt = o.Row.Count,
            buy_max_cnt = o.Row.BuyLimit, resource_item_type = PieceType, resource_item_id = PieceId, resource_value = o.Row.Price,
            feature_flag = o.Row.Pickup ? 1 : 0, buy_cnt = state.BoughtOf(o.DispIndex),
        }).ToList(),
    };

    private static EquipExchangeBook ReadEmbedded()
    {
        var content = ContentFiles.Read("equip_exchange.json", ContentFiles.Default.EquipExchangeContent, "equipment exchange content");
        return new EquipExchangeBook(content.Rows.Select(r => new Row(r.Id, r.ItemType, r.ItemId, r.Count, r.Price, r.BuyLimit, r.Pickup == 1, r.Weight)).ToList(),
            content.PickupCount, content.NormalCount);
    }
}
