using System.Globalization;
using System.Security.Cryptography;
using CorvainAPI;

namespace Server;

/// <summary>
/// The golden egg event of the embedded Content/golden_egg.json: its time, the cage item a catch
/// uses, the cages that gem purchases earn (one bonus of cages for every so many gems bought, up
/// to a limit), its prizes (one per egg kind, by the lottery's index), the weights the egg kinds
/// are drawn with (summing to 100,000) and its chicken slots. Items are ones the server can give.
/// Each player's chickens are rows of the store, made free at the first look.
/// </summary>
public sealed class GoldenEggEvent
{
    private GoldenEggEvent() { }

    public int EventId { get; private init; }
    public int EventType { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }

    /// <summary>Whether the event runs by the season (<see cref="SeasonalPeriod"/>) within its written times.</summary>
    public bool Seasonal { get; private init; }

    /// <summary>The start of the run that holds <paramref name="now"/>: the season's (within the written times) for a seasonal event, else the written one.</summary>
    public long StartAt(long now) => Seasonal ? SeasonalPeriod.StartWithin(now, StartTime) : StartTime;

    /// <summary>The end of the run that holds <paramref name="now"/>.</summary>
    public long EndAt(long now) => Seasonal ? SeasonalPeriod.EndWithin(now, EndTime) : EndTime;
    public GrantItem Cage { get; private init; } = null!;
    public EvtGoldenEggResponse Egg { get; private init; } = null!;
    public IReadOnlyList<EvtGoldenEggLotteryResponse> Lottery { get; private init; } = [];
    public IReadOnlyList<ChickensDetailResponse> Chickens { get; private init; } = [];

    /// <summary>The egg kinds a catch can draw with their weights, in the content's order.</summary>
    public IReadOnlyList<(int EggType, int Weight)> EggWeights { get; private init; } = [];

    public const int WeightTotal = 100_000;

    /// <summary>The egg kinds: free (no egg), normal, silver and gold; gold frees all three chickens.</summary>
    public const int NoEgg = 0, Normal = 1, Silver = 2, Gold = 3;

    /// <summary>
    /// Server setting of a test world whose catches come out the same on every run: the draw of a
    /// player's n-th catch of the event is made from this number and n. A server players use has none.
    /// </summary>
    public const string TestSeedKey = "goldenEggTestSeed";

    public bool OpenAt(long now) => now >= StartAt(now) && now < EndAt(now);

    /// <summary>Whether a catch is taken at <paramref name="now"/>: up to and including the end second, as the pop-up checks it.</summary>
    public bool CatchesAt(long now) => now >= StartAt(now) && now <= EndAt(now);

    /// <summary>The cages earned by buying <paramref name="gems"/> gems during the event.</summary>
    public int CagesForGems(long gems) =>
        (int)Math.Min(Egg.gem_buy_bonus_item_limit, gems / Egg.gem_buy_bonus_gem_count * Egg.gem_buy_bonus_item_num);

    /// <summary>The event's top information at <paramref name="now"/>, times as decimal texts.</summary>
    public EventTopResponse TopAt(long now) => new()
    {
        event_id = EventId, event_type = EventType, event_detail_id = Egg.event_golden_egg_id,
        start_time = StartAt(now).ToString(CultureInfo.InvariantCulture), end_time = EndAt(now).ToString(CultureInfo.InvariantCulture),
    };

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, GoldenEggEvent> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static GoldenEggEvent For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("golden_egg.json", ContentFiles.Default.GoldenEggContent, "golden egg content"), m));

    public static GoldenEggEvent Read(GoldenEggContent content, ServerMaster master)
    {
        GrantItem Given(ContentItem e, string what)
        {
            var item = e.Grant();
            return Grants.CanGive(master, item) ? item : throw new MasterDataException($"The golden egg has a {what} the server cannot give ({item}).");
        }
        var cage = Given(content.Cage, "cage");
        var egg = new EvtGoldenEggResponse
        {
            event_golden_egg_id = content.EventGoldenEggId,
            resource_type = cage.ItemType, resource_id = cage.ItemId, resource_num = cage.Count,
            gem_buy_bonus_gem_count = content.GemBuyBonusGemCount, gem_buy_bonus_item_num = content.GemBuyBonusItemNum,
            gem_buy_bonus_item_limit = content.GemBuyBonusItemLimit,
        };
        if (egg.gem_buy_bonus_gem_count < 1 || egg.gem_buy_bonus_item_num < 0 || egg.gem_buy_bonus_item_limit < 0)
            throw new MasterDataException("The golden egg's purchase bonus is out of range.");
        var lottery = content.Lottery.Select(e =>
        {
            var prize = Given(new ContentItem(e.ItemType, e.ItemId, e.ItemNum), "prize");
            return new EvtGoldenEggLotteryResponse
            {
                event_golden_egg_lottery_id = e.EventGoldenEggLotteryId, index = e.Index,
                item_type = prize.ItemType, item_id = prize.ItemId, item_num = prize.Count,
            };
        }).ToList();
        var chickens = content.Chickens.Select(e => new ChickensDetailResponse { chickens_id = e.ChickensId, egg_type = e.EggType }).ToList();
        if (chickens.Count == 0 || lottery.Count == 0) throw new MasterDataException("The golden egg has no chickens or no prizes.");
        if (chickens.Select(c => c.chickens_id).Order().SequenceEqual(Enumerable.Range(1, chickens.Count)) is false)
            throw new MasterDataException("The golden egg's chicken slots must be numbered from 1.");
        var weights = WeightsOf(content);
        if (weights.Count == 0 || weights.Any(w => w.Weight <= 0 || w.EggType is < Normal or > Gold) || weights.Sum(w => w.Weight) != WeightTotal
            || weights.Select(w => w.EggType).Distinct().Count() != weights.Count)
            throw new MasterDataException($"The golden egg's egg weights must name each egg kind once, be positive and sum to {WeightTotal}.");
        if (weights.Any(w => lottery.All(l => l.index != w.EggType)))
            throw new MasterDataException("Every egg kind the golden egg draws needs a prize.");
        var ev = new GoldenEggEvent
        {
            EventId = content.EventId, EventType = content.EventType, StartTime = content.StartTime, EndTime = content.EndTime,
            Seasonal = content.Seasonal, Cage = cage, Egg = egg, Lottery = lottery, Chickens = chickens, EggWeights = weights,
        };
        if (ev.StartTime >= ev.EndTime) throw new MasterDataException("The golden egg's times are out of order.");
        return ev;
    }

    /// <summary>The egg kind a roll below <see cref="WeightTotal"/> from <paramref name="draw"/> gives.</summary>
    public int DrawEgg(Func<int, int> draw) => DrawEgg(EggWeights, draw);

    /// <summary>The egg kind of <paramref name="weights"/> a roll below <see cref="WeightTotal"/> from <paramref name="draw"/> lands on.</summary>
    public static int DrawEgg(IReadOnlyList<(int EggType, int Weight)> weights, Func<int, int> draw)
    {
        int roll = draw(WeightTotal), at = 0;
        foreach (var (eggType, weight) in weights)
        {
            at += weight;
            if (roll < at) return eggType;
        }
        return weights[^1].EggType;
    }

    /// <summary>The egg weights of a golden egg content file, as <see cref="Read"/> takes them.</summary>
    public static List<(int EggType, int Weight)> WeightsOf(GoldenEggContent content) =>
        content.EggWeights.Select(e => (e.EggType, e.Weight)).ToList();

    /// <summary>The prize an egg of <paramref name="eggType"/> holds.</summary>
    public GrantItem PrizeOf(int eggType)
    {
        var l = Lottery.First(l => l.index == eggType);
        return new GrantItem(l.item_type, l.item_id, l.item_num);
    }

    /// <summary>The server's draw: <see cref="RandomNumberGenerator"/>.</summary>
    public static int SecureDraw(int bound) => RandomNumberGenerator.GetInt32(bound);

    /// <summary>A test world's draw for a player's catch number <paramref name="catchNumber"/> (0 first): the same on every run.</summary>
    public static Func<int, int> SeededDraw(int seed, int catchNumber)
    {
        var random = new Random(unchecked(seed * 1_000_003 + catchNumber));
        return random.Next;
    }

    /// <summary>The draw of the player's next catch: seeded on a test world, else the secure one.</summary>
    public static Func<int, int> DrawFor(RequestContext request, int catchNumber)
    {
        int seed = request.Settings.Int(TestSeedKey, int.MinValue);
        return seed == int.MinValue ? SecureDraw : SeededDraw(seed, catchNumber);
    }

    /// <summary>The player's chickens of this event in slot order, made free at the first look.</summary>
    public IReadOnlyList<GoldenEggChickenRecord> ChickensOf(IGoldenEggChickens table, int userId)
    {
        var held = table.Of(userId, EventId);
        if (held.Count == Chickens.Count) return held;
        foreach (var c in Chickens) table.Ensure(userId, EventId, c.chickens_id);
        return table.Of(userId, EventId);
    }

    /// <summary>The "chickens_detail" section of the player's chickens.</summary>
    public static List<ChickensDetailResponse> Detail(IEnumerable<GoldenEggChickenRecord> chickens) =>
        chickens.Select(c => new ChickensDetailResponse { chickens_id = c.ChickensId, egg_type = c.EggType }).ToList();

    /// <summary>
    /// Gives the cages a purchase just credited earned while the event runs: those of all the gems
    /// the player's credited purchases bought in this run less those the gems before it had earned,
    /// so the bonus steps and their limit count over the whole run. Called in the purchase's unit of
    /// work, once per credited order.
    /// </summary>
    public void GiveCagesFor(long now, IPayments payments, GrantGiver grants, int userId, long gemsBought)
    {
        if (!OpenAt(now) || gemsBought <= 0) return;
        long gems = payments.CreditedProductsBetween(userId, StartAt(now), EndAt(now))
            .Sum(p => (long)(ProductBook.Shipped.Find(p)?.Gem ?? 0));
        int earned = CagesForGems(gems) - CagesForGems(Math.Max(0, gems - gemsBought));
        if (earned > 0) grants.Give(userId, new GrantItem(Cage.ItemType, Cage.ItemId, earned));
    }

    /// <summary>
    /// The "user_golden_egg" section: cages held, the cages the player's gem purchases credited
    /// during the event earned (gems of the bought packs, bonus gems left out), and the gems the
    /// catches gave.
    /// </summary>
    public UserGoldenEggResponse PlayerSection(long now, IPayments payments, IItems items, IGoldenEggChickens chickens, int userId)
    {
        long gems = payments.CreditedProductsBetween(userId, StartAt(now), EndAt(now))
            .Sum(p => (long)(ProductBook.Shipped.Find(p)?.Gem ?? 0));
        long cages = items.OfUser(userId)
            .FirstOrDefault(i => i.ItemType == Cage.ItemType && i.ItemId == Cage.ItemId)?.Count ?? 0;
        long received = chickens.Catches(userId, EventId)
            .Where(c => c.Prize.ItemType == ItemTables.Gem).Sum(c => (long)c.Prize.Count);
        return new UserGoldenEggResponse
        {
            event_id = EventId, purchase_cage = CagesForGems(gems), received_gem = (int)Math.Min(int.MaxValue, received),
            usable_cage = new ItemDataResponse { item_type = Cage.ItemType, item_id = Cage.ItemId, item_cnt = cages },
        };
    }
}
