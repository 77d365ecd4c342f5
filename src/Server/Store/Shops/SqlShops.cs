namespace Server;

internal sealed class SqlShops(SqlUnitOfWork unit) : IShops
{
    public ShopState? Find(int userId, int shopId)
    {
        var head = unit.QueryFirst($"SELECT {UserShopsTable.Columns} FROM user_shops WHERE user_id = @u AND shop_id = @s",
            UserShopsTable.Read, ("@u", userId), ("@s", shopId));
        if (head == null) return null;
        var bought = unit.Query($"SELECT {UserShopBuysTable.Columns} FROM user_shop_buys WHERE user_id = @u AND shop_id = @s",
            UserShopBuysTable.Read, ("@u", userId), ("@s", shopId));
        return new ShopState(shopId, head.RefreshCnt, head.RefreshTime, bought.ToDictionary(b => b.DispIndex, b => b.BuyCnt));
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
