namespace Server;

internal sealed class SqlShops(SqlUnitOfWork unit) : IShops
{
    public ShopState? Find(int userId, int shopId)
    {
        var heads = unit.Query("""
            SELECT refresh_cnt, refresh_time FROM user_shops WHERE user_id = @u AND shop_id = @s
            """, r => (Count: r.Int32("refresh_cnt"), Time: r.Int64("refresh_time")), ("@u", userId), ("@s", shopId));
        if (heads.Count == 0) return null;
        var head = heads[0];
        var bought = unit.Query("""
            SELECT disp_index, buy_cnt FROM user_shop_buys WHERE user_id = @u AND shop_id = @s
            """, r => (Index: r.Int32("disp_index"), Count: r.Int32("buy_cnt")), ("@u", userId), ("@s", shopId));
        return new ShopState(shopId, head.Count, head.Time, bought.ToDictionary(b => b.Index, b => b.Count));
    }

    public void Save(int userId, ShopState state)
    {
        unit.Execute("""
            INSERT INTO user_shops (user_id, shop_id, refresh_cnt, refresh_time) VALUES (@u, @s, @c, @t)
            ON CONFLICT (user_id, shop_id) DO UPDATE SET refresh_cnt = excluded.refresh_cnt, refresh_time = excluded.refresh_time
            """, ("@u", userId), ("@s", state.ShopId), ("@c", state.RefreshCount), ("@t", state.RefreshTime));
        unit.Execute("DELETE FROM user_shop_buys WHERE user_id = @u AND shop_id = @s", ("@u", userId), ("@s", state.ShopId));
        foreach (var (index, count) in state.Bought)
            if (count > 0)
                unit.Execute("""
                    INSERT INTO user_shop_buys (user_id, shop_id, disp_index, buy_cnt) VALUES (@u, @s, @i, @c)
                    """, ("@u", userId), ("@s", state.ShopId), ("@i", index), ("@c", count));
    }
}
