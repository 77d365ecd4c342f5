
namespace Server;

/// <summary>One ware of the rare shop's pool: what it sells, its price, its discount mark and its draw weight.</summary>
public sealed record RareShopWare(int PoolIndex, int Weight, GrantItem Sale, int PriceType, int PriceId, long Price, int Discount);

/// <summary>
/// The rare shop of the embedded Content/rare_shop.json: the chance that a quest clear opens it
/// (one in "chance_in") from the player level "min_level", how long it stays open, how many wares it shows, the weighted pool the
/// wares are drawn from and the renewal prices by renewal count. Checked against the master once.
/// </summary>
public sealed class RareShopBook
{
    private RareShopBook() { }

    public int ChanceIn { get; private init; }

    /// <summary>The player level from which a clear may open the shop.</summary>
    public int MinLevel { get; private init; }
    public long DurationSeconds { get; private init; }
    public int Shown { get; private init; }
    public IReadOnlyList<RareShopWare> Pool { get; private init; } = [];

    /// <summary>The gem price of renewal number n (from 1), by n.</summary>
    public IReadOnlyDictionary<int, long> RenewalPrices { get; private init; } = new Dictionary<int, long>();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, RareShopBook> ByMaster = new();

    /// <exception cref="MasterDataException">The content is broken or sells or asks for what the server cannot give or take.</exception>
    public static RareShopBook For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("rare_shop.json", ContentFiles.Default.RareShopContent, "rare shop"), m));

    public static RareShopBook Read(RareShopContent content, ServerMaster master)
    {
        try
        {
            var pool = content.Wares.Select((e, i) => new RareShopWare(i, e.Weight, new GrantItem(e.ItemType, e.ItemId, e.ItemNum),
                e.ResourceItemType, e.ResourceItemId, e.ResourceValue, e.Discount)).ToList();
            var book = new RareShopBook
            {
                ChanceIn = content.ChanceIn,
                MinLevel = content.MinLevel,
                DurationSeconds = content.DurationSeconds,
                Shown = content.Shown,
                Pool = pool,
                RenewalPrices = content.Renewals.ToDictionary(e => e.Count, e => e.NeedGem),
            };
            if (book.ChanceIn < 1 || book.DurationSeconds < 1) throw new MasterDataException("The rare shop's chance or duration is not positive.");
            if (book.Shown < 1 || book.Shown > pool.Count) throw new MasterDataException("The rare shop shows more wares than its pool holds.");
            foreach (var w in pool)
            {
                if (w.Weight < 1 || w.Price < 1) throw new MasterDataException($"The rare shop's ware {w.PoolIndex} has no weight or price.");
                if (!Grants.CanGive(master, w.Sale)) throw new MasterDataException($"The rare shop sells what the server cannot give ({w.Sale}).");
                if (w.PriceType is not (ItemTables.Coin or ItemTables.Gem)) throw new MasterDataException($"The rare shop's ware {w.PoolIndex} is priced in neither coins nor gems.");
            }
            return book;
        }
        catch (ArgumentException e)
        {
            throw new MasterDataException($"The rare shop is broken: {e.Message}");
        }
    }
}
