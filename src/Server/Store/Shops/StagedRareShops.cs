namespace Server;

/// <summary>
/// The owner's rare shop with the staged unit's pending change; see <see cref="StagedUnitOfWork"/>.
/// A quest result may open the shop, so without this the staged run would write on its snapshot.
/// </summary>
internal sealed class StagedRareShops(StagedUnitOfWork unit, IRareShops stored) : IRareShops
{
    private RareShopRecord? _changed;
    private bool _isChanged;

    public RareShopRecord? Of(int userId)
    {
        unit.Check(userId);
        return _isChanged ? _changed : stored.Of(userId);
    }

    public void Open(int userId, long closesAt, IReadOnlyList<int> poolIndexes)
    {
        unit.Check(userId);
        var pool = poolIndexes.ToArray();
        Change(new RareShopRecord(closesAt, 0, Wares(pool)));
        unit.Record(w => w.Table<IRareShops>().Open(userId, closesAt, pool));
    }

    public void Renew(int userId, IReadOnlyList<int> poolIndexes)
    {
        // The stored renewal of a shop with no row puts wares under no shop: the writer decides that one.
        var shop = Of(userId) ?? throw new NotStagedException("a renewal of a rare shop that is not stored");
        var pool = poolIndexes.ToArray();
        Change(shop with { RefreshCount = shop.RefreshCount + 1, Wares = Wares(pool) });
        unit.Record(w => w.Table<IRareShops>().Renew(userId, pool));
    }

    public bool Buy(int userId, int dispId)
    {
        var shop = Of(userId);
        if (shop == null) return false;
        int at = -1;
        for (int i = 0; i < shop.Wares.Count; i++)
            if (shop.Wares[i].DispId == dispId) at = i;
        if (at < 0 || shop.Wares[at].Bought) return false;
        var wares = shop.Wares.ToArray();
        wares[at] = wares[at] with { Bought = true };
        Change(shop with { Wares = wares });
        unit.Record(w => w.Table<IRareShops>().Buy(userId, dispId));
        return true;
    }

    private void Change(RareShopRecord shop)
    {
        _changed = shop;
        _isChanged = true;
    }

    private static (int DispId, int PoolIndex, bool Bought)[] Wares(int[] pool)
    {
        var wares = new (int, int, bool)[pool.Length];
        for (int i = 0; i < pool.Length; i++) wares[i] = (i + 1, pool[i], false);
        return wares;
    }
}
