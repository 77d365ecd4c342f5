/*
 * Keeps each player's rare shop as a head row and a row per ware, in one of two ways. With no
 * staged unit, the methods read and write the tables directly. In a staged run, a change is built
 * in memory, kept in the fields for Of to return, and recorded as a call for the writer to make on
 * its own store. The staged path must therefore give the same answers and ware numbers as the SQL
 * path.
 */
namespace Server;

internal sealed class SqlRareShops(SqlUnitOfWork unit) : IRareShops
{
    // In a staged run (a quest result may open the shop): the owner's shop with the run's own change.
    private RareShopRecord? _staged;
    /// <summary>
    /// While false, a staged run has changed nothing and Of reads the stored rows.
    /// </summary>
    private bool _isStaged;

    public RareShopRecord? Of(int userId)
    {
        if (unit.Staged is { } staged)
        {
            // Comes before the kept shop is returned, since that record carries no player id to
            // compare.
            staged.Check(userId);
            if (_isStaged) return _staged;
        }
        var shop = unit.QueryFirst($"SELECT {UserRareShopsTable.Columns} FROM user_rare_shops WHERE user_id = @u", UserRareShopsTable.Read, ("@u", userId));
        if (shop == null) return null;
        var wares = unit.Query($"SELECT {UserRareShopWaresTable.Columns} FROM user_rare_shop_wares WHERE user_id = @u ORDER BY disp_id",
            UserRareShopWaresTable.Read, ("@u", userId));
        return new RareShopRecord(shop.ClosesAt, shop.RefreshCnt, wares.Select(w => (w.DispId, w.PoolIndex, w.Bought)).ToList());
    }

    public void Open(int userId, long closesAt, IReadOnlyList<int> poolIndexes)
    {
        if (unit.Staged is { } staged)
        {
            // The pool is copied because the recorded call holds on to it, and the caller's list
            // could change meanwhile.
            StageOpen(staged, userId, closesAt, poolIndexes.ToArray());
            return;
        }
        // Opening over an existing shop moves its closing time and sets the refresh count back to
        // 0.
        unit.InsertThen(UserRareShopsTable.Declared,
            "ON CONFLICT (user_id) DO UPDATE SET closes_at = excluded.closes_at, refresh_cnt = 0", ("@user_id", userId), ("@closes_at", closesAt),
            ("@refresh_cnt", 0));
        PutWares(userId, poolIndexes);
    }

    public void Renew(int userId, IReadOnlyList<int> poolIndexes)
    {
        if (unit.Staged is { } staged)
        {
            StageRenew(staged, userId, poolIndexes.ToArray());
            return;
        }
        // The closing time stays as it was; only the count and the wares change.
        unit.Execute("UPDATE user_rare_shops SET refresh_cnt = refresh_cnt + 1 WHERE user_id = @u", ("@u", userId));
        PutWares(userId, poolIndexes);
    }

    private void PutWares(int userId, IReadOnlyList<int> poolIndexes)
    {
        // The old wares go first: their numbers would collide with the new ones, and a shorter
        // pool would leave some behind. A pool of 7, 3 makes ware 1 show 7 and ware 2 show 3.
        unit.Execute("DELETE FROM user_rare_shop_wares WHERE user_id = @u", ("@u", userId));
        for (int i = 0; i < poolIndexes.Count; i++)
            unit.Insert(UserRareShopWaresTable.Declared, ("@user_id", userId), ("@disp_id", i + 1), ("@pool_index", poolIndexes[i]), ("@bought", 0));
    }

    /// <summary>
    /// The test for an unbought ware and the mark are one statement, so a ware is sold once. False
    /// covers a missing shop, an unknown ware and one already bought.
    /// </summary>
    public bool Buy(int userId, int dispId)
    {
        if (unit.Staged is { } staged) return StageBuy(staged, userId, dispId);
        return unit.Execute("""
            UPDATE user_rare_shop_wares SET bought = 1 WHERE user_id = @u AND disp_id = @d AND bought = 0
            """, ("@u", userId), ("@d", dispId)) == 1;
    }

    // The staged writes are methods of their own, so the write path makes no closure.
    private void StageOpen(StagedUnitOfWork staged, int userId, long closesAt, int[] pool)
    {
        // Checked here because this path, unlike the renewal and the purchase, does not go through
        // Of.
        staged.Check(userId);
        Stage(new RareShopRecord(closesAt, 0, Wares(pool)));
        staged.Record(w => w.Table<IRareShops>().Open(userId, closesAt, pool));
    }

    private void StageRenew(StagedUnitOfWork staged, int userId, int[] pool)
    {
        // The stored renewal of a shop with no row puts wares under no shop: the writer decides that one.
        var shop = Of(userId) ?? throw new NotStagedException("a renewal of a rare shop that is not stored");
        Stage(shop with { RefreshCount = shop.RefreshCount + 1, Wares = Wares(pool) });
        staged.Record(w => w.Table<IRareShops>().Renew(userId, pool));
    }

    /// <summary>
    /// Mirrors the SQL purchase on the kept shop. A refused purchase returns before anything is
    /// staged or recorded.
    /// </summary>
    private bool StageBuy(StagedUnitOfWork staged, int userId, int dispId)
    {
        var shop = Of(userId);
        if (shop == null) return false;
        int at = -1;
        for (int i = 0; i < shop.Wares.Count; i++)
            if (shop.Wares[i].DispId == dispId) at = i;
        if (at < 0 || shop.Wares[at].Bought) return false;
        // Works on a copy, so a shop that Of handed out earlier keeps its wares as they were.
        var wares = shop.Wares.ToArray();
        wares[at] = wares[at] with { Bought = true };
        Stage(shop with { Wares = wares });
        staged.Record(w => w.Table<IRareShops>().Buy(userId, dispId));
        return true;
    }

    private void Stage(RareShopRecord shop)
    {
        _staged = shop;
        _isStaged = true;
    }

    // The wares a stored opening or renewal makes: numbered from 1 in the pool's order, none bought.
    private static (int DispId, int PoolIndex, bool Bought)[] Wares(int[] pool)
    {
        var wares = new (int, int, bool)[pool.Length];
        for (int i = 0; i < pool.Length; i++) wares[i] = (i + 1, pool[i], false);
        return wares;
    }
}
