
namespace Server;

/// <summary>
/// The wares of each shop from the embedded Content/shops.json, checked against the master data:
/// every shop a row of the shop table, every ware one the server can give, paid in coin, premium
/// currency or an item of the item tables, at a price of at least 1, each display index once.
/// </summary>
public sealed class ShopBook
{
    private readonly Dictionary<int, IReadOnlyList<ShopWare>> _byShop = new();

    public ShopBook(IReadOnlyDictionary<int, List<ShopWare>> wares, ServerMaster master)
    {
        foreach (var (shopId, list) in wares)
        {
            if (!master.Tables.ShopMaster.ShopDic.ContainsKey(shopId))
                throw new MasterDataException($"The shop wares name shop {shopId}, which the shop table does not hold.");
            foreach (var w in list)
            {
                if (!Grants.CanGive(master, w.Sale))
                    throw new MasterDataException($"Shop {shopId} ware {w.DispIndex} sells something the server cannot give.");
                if (w.Price < 1 || !(w.PriceType is ItemTables.Coin or ItemTables.Gem || ItemTables.Exists(master, w.PriceType, w.PriceId)))
                    throw new MasterDataException($"Shop {shopId} ware {w.DispIndex} has no price the server can take.");
                if (w.BuyMax < 0 || w.Discount is < 1 or > 100)
                    throw new MasterDataException($"Shop {shopId} ware {w.DispIndex} has a broken limit or discount.");
            }
            if (list.Select(w => w.DispIndex).Distinct().Count() != list.Count)
                throw new MasterDataException($"Shop {shopId} lists a display index twice.");
            _byShop[shopId] = list;
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, ShopBook> ByMaster = new();

    /// <summary>The server's own shop wares, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">A ware does not fit the master, or the text is broken.</exception>
    public static ShopBook For(ServerMaster master) => ByMaster.GetValue(master, m => new ShopBook(ReadEmbedded(), m));

    /// <summary>The wares of a shop in display order; none for a shop without wares.</summary>
    public IReadOnlyList<ShopWare> Wares(int shopId) => _byShop.GetValueOrDefault(shopId) ?? [];

    private static Dictionary<int, List<ShopWare>> ReadEmbedded()
    {
        var byShop = new Dictionary<int, List<ShopWare>>();
        foreach (var s in ContentFiles.Read("shops.json", ContentFiles.Default.ShopsContent, "shop wares content").Shops)
        {
            var wares = s.Wares.Select(w => new ShopWare(w.DispIndex, w.ListIndex, new GrantItem(w.SaleItemType, w.SaleItemId, w.SaleItemCnt),
                w.ResourceItemType, w.ResourceItemId, w.ResourceValue, w.BuyMaxCnt, w.Discount)).ToList();
            if (!byShop.TryAdd(s.ShopId, wares)) throw new MasterDataException($"The shop wares hold shop {s.ShopId} twice.");
        }
        return byShop;
    }
}
