/*
 * Holds a player's shop as a head row, with its refresh count and time, and a row per bought ware.
 * Find joins them into one state, and Save replaces both, so a caller changes a shop by saving the
 * full new state.
 */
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
        unit.Upsert(UserShopsTable.Declared, ("@user_id", userId), ("@shop_id", state.ShopId), ("@refresh_cnt", state.RefreshCount),
            ("@refresh_time", state.RefreshTime));
        // Clearing first removes the rows of wares the new state no longer names; an empty
        // dictionary thus resets every count.
        unit.Execute("DELETE FROM user_shop_buys WHERE user_id = @u AND shop_id = @s", ("@u", userId), ("@s", state.ShopId));
        // Zero counts are not stored, as a missing ware reads as 0: counts of 2 and 0 write one
        // row.
        foreach (var (index, count) in state.Bought)
            if (count > 0)
                unit.Insert(UserShopBuysTable.Declared, ("@user_id", userId), ("@shop_id", state.ShopId), ("@disp_index", index), ("@buy_cnt", count));
    }
}
