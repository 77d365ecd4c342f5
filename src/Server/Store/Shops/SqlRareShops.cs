namespace Server;

internal sealed class SqlRareShops(SqlUnitOfWork unit) : IRareShops
{
    public RareShopRecord? Of(int userId)
    {
        var shop = unit.Query("SELECT closes_at, refresh_cnt FROM user_rare_shops WHERE user_id = @u",
            r => (r.Int64("closes_at"), r.Int32("refresh_cnt")), ("@u", userId));
        if (shop.Count == 0) return null;
        var wares = unit.Query("SELECT disp_id, pool_index, bought FROM user_rare_shop_wares WHERE user_id = @u ORDER BY disp_id",
            r => (r.Int32("disp_id"), r.Int32("pool_index"), r.Flag("bought")), ("@u", userId));
        return new RareShopRecord(shop[0].Item1, shop[0].Item2, wares);
    }

    public void Open(int userId, long closesAt, IReadOnlyList<int> poolIndexes)
    {
        unit.Execute("""
            INSERT INTO user_rare_shops (user_id, closes_at, refresh_cnt) VALUES (@u, @c, 0)
            ON CONFLICT (user_id) DO UPDATE SET closes_at = excluded.closes_at, refresh_cnt = 0
            """, ("@u", userId), ("@c", closesAt));
        PutWares(userId, poolIndexes);
    }

    public void Renew(int userId, IReadOnlyList<int> poolIndexes)
    {
        unit.Execute("UPDATE user_rare_shops SET refresh_cnt = refresh_cnt + 1 WHERE user_id = @u", ("@u", userId));
        PutWares(userId, poolIndexes);
    }

    private void PutWares(int userId, IReadOnlyList<int> poolIndexes)
    {
        unit.Execute("DELETE FROM user_rare_shop_wares WHERE user_id = @u", ("@u", userId));
        for (int i = 0; i < poolIndexes.Count; i++)
            unit.Execute("INSERT INTO user_rare_shop_wares (user_id, disp_id, pool_index, bought) VALUES (@u, @d, @p, 0)",
                ("@u", userId), ("@d", i + 1), ("@p", poolIndexes[i]));
    }

    public bool Buy(int userId, int dispId) => unit.Execute("""
        UPDATE user_rare_shop_wares SET bought = 1 WHERE user_id = @u AND disp_id = @d AND bought = 0
        """, ("@u", userId), ("@d", dispId)) == 1;
}
